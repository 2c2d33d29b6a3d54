namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] NetTypes =
    [
        typeof(NetworkMgr), typeof(TcpClientHandler), typeof(HttpHandler), typeof(HttpHelper),
        typeof(TcpClientHandler.DelegateNetMsgHandler), typeof(TcpClientHandler.TcpClientEvent), typeof(Action<bool, string>),
    ];
}
