namespace Vorn.Framework;

internal interface INetClient
{
    /// <summary>The socket is up and the handshake done.</summary>
    bool Connected { get; }

    /// <summary>True when the connection has taken the message over; after false it is still the caller's.</summary>
    bool send(INetMsg msg);
}
