namespace Vorn.Framework;

internal enum NetProtocol
{
    Tcp = 1,
    Udp = 2,
}
