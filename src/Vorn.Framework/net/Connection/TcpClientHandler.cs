using System.Collections;
using System.Net.Sockets;

namespace Vorn.Framework;

/// <summary>One connection to a game server, as scripts see it. All of its hooks run on the main thread.</summary>
public sealed class TcpClientHandler : Behaviour
{
    private readonly Dictionary<int, NetMsgHandler?> m_ExtHandler = [];
    private readonly Queue<INetMsg> m_Msgs = new();
    private NetClient? m_NC;
    private Routine? m_Coro;
    private Action<NetMsg>? UnapckNetMsgs;
    private bool calledOff;

    /// <param name="readSize">The length of the body.</param>
    /// <param name="writeSize">Where in the body the fields start.</param>
    public delegate void DelegateNetMsgHandler(TcpClientHandler handler, int type, int readSize, int writeSize);

    public delegate void TcpClientEvent(TcpClientHandler handler);

    /// <summary>
    /// Whether every frame dispatches what has arrived. Otherwise <see cref="RecieveAll"/> is the scripts' to call.
    /// </summary>
    public bool autoRecieve { get; set; }

    /// <summary>Gets each message whose type has no native handler, and reads its fields through "libnetwork.cs".</summary>
    public DelegateNetMsgHandler? messageHandler { get; set; }

    public TcpClientEvent? onConnected { get; set; }

    /// <summary>
    /// Raised once for each <see cref="Connect"/> that fails or whose connection ends, unless another replaces it.
    /// </summary>
    public TcpClientEvent? onDisconnected { get; set; }

    public bool IsConnected => m_NC is { Connected: true };

    /// <summary>The last heartbeat's round trip in milliseconds.</summary>
    public int lastHeartBeatPing => m_NC?.lastHeartBeatPing ?? 0;

    /// <summary>Whether the connection holds the peer back, because as many messages wait as a drain takes.</summary>
    internal bool ReadingPaused => m_NC is { ReadingPaused: true };

    /// <summary>Whether messages have arrived that have not been dispatched.</summary>
    internal bool HasQueuedMessages => m_NC is { HasMsgs: true };

    private bool HasMessagesDue => autoRecieve && IsRunning && HasQueuedMessages;

    /// <summary>Replaces the connection, if any. Ignored while a socket is still connecting.</summary>
    /// <param name="timeout">Real seconds for the connect and the handshake together.</param>
    public void Connect(string? host, int port, float timeout)
    {
        if (m_NC is null || m_NC.connecting)
            return;
        m_Coro?.Stop();
        calledOff = false;
        m_Coro = StartRoutine(ConnectAndWatch(m_NC, host, port, timeout));
    }

    /// <summary>Closes the connection. <see cref="onDisconnected"/> follows in the next frame.</summary>
    public void Disconnect()
    {
        calledOff = true;
        m_NC?.Close();
    }

    /// <summary>Takes the message over. Without a connection it is dropped.</summary>
    public void Send(INetMsg nm)
    {
        if (m_NC?.send(nm) != true)
            NetMsg.Release((NetMsg)nm);
    }

    /// <summary>Keeps a type of message from the scripts' hook. The first registration for a type stays.</summary>
    /// <returns>The handler given.</returns>
    public NetMsgHandler? AddExtHandler(int type, NetMsgHandler? handler)
    {
        m_ExtHandler.TryAdd(type, handler);
        return handler;
    }

    public void RecieveAll() => m_NC?.UnpackMsgs(UnapckNetMsgs!);

    public void OnConnected() => onConnected?.Invoke(this);

    public void OnDisconnected() => onDisconnected?.Invoke(this);

    /// <summary>
    /// Lets go of the scripts of a game that has ended: their hooks, the native handlers that they registered, and the
    /// messages that arrived for them. The connection stays open, and what arrives on it before the next scripts set their
    /// <see cref="messageHandler"/> is dropped, as on any handler without one.
    /// </summary>
    internal void DropScripts()
    {
        messageHandler = null;
        onConnected = onDisconnected = null;
        foreach ((int type, NetMsgHandler? native) in m_ExtHandler)
        {
            if (native?.IsScripted == true)
                m_ExtHandler.Remove(type);
        }

        m_NC?.DiscardMsgs();
    }

    protected override void OnWake()
    {
        m_NC = new NetClient(m_Msgs, null, null);
        autoRecieve = true;
        UnapckNetMsgs = _UnapckNetMsgs;
    }

    protected override void OnTick()
    {
        if (autoRecieve)
            RecieveAll();
    }

    protected override void OnDestroy()
    {
        m_NC?.Close();
        m_NC?.DiscardMsgs();
        // A script's hook usually refers to this component, and neither collector would see that cycle.
        messageHandler = null;
        onConnected = onDisconnected = null;
        m_ExtHandler.Clear();
    }

    private IEnumerator ConnectAndWatch(NetClient client, string? host, int port, float timeout)
    {
        LogMgr.D("Connect -> {0}:{1} (timeout:{2})", host, port, timeout);
        client.Connect(host, port, AddressFamily.InterNetwork);
        double deadline = Time.Real + timeout;
        bool failed;
        do
        {
            yield return null;
            failed = deadline < Time.Real || client.error is not null || calledOff;
        }
        while (!failed && !client.Connected);

        if (failed)
        {
            client.Close();
        }
        else
        {
            // Guarded, since a hook that raises must not end the watch.
            Log.Guard(OnConnected);
            do
            {
                yield return null;
            }
            while (client.Connected);
        }

        // A server's last words often say why it hung up, and a reconnect from the hook would drop them.
        while (HasMessagesDue)
            yield return null;
        OnDisconnected();
    }

    private void _UnapckNetMsgs(NetMsg nm)
    {
        // Null, unless a handler is itself draining a connection.
        NetMsg? outer = LibNetwork.readNm;
        LibNetwork.readNm = nm;
        try
        {
            if (!m_ExtHandler.TryGetValue(nm.type, out NetMsgHandler? native))
                messageHandler?.Invoke(this, nm.type, nm.readSize, nm.writeSize);
            else if (native is not null)
                native.Handle(this, nm);
            else
                LogMgr.E("NetMsg last handler type:{0} ", nm.type);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        finally
        {
            LibNetwork.readNm = outer;
        }
    }
}
