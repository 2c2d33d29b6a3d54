namespace Vorn.Framework;

/// <summary>
/// A native handler for one type of message. The message is only lent to it: it goes back to the pool afterwards.
/// </summary>
public sealed class NetMsgHandler(Action<TcpClientHandler, INetMsg>? handler)
{
    private readonly Action<TcpClientHandler, INetMsg>? m_Handler = handler;

    /// <summary>Whether a script made it, with a function of its own.</summary>
    internal bool IsScripted => LuaEnv.OwnerOf(m_Handler) is not null;

    public void Handle(TcpClientHandler cli, INetMsg msg) => m_Handler?.Invoke(cli, msg);
}
