using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Vorn.Framework;

/// <summary>
/// Owns the current session, and turns its frames into messages in a queue that the main thread drains. The hooks run on
/// socket threads, but for the one that <see cref="Close"/> calls.
/// </summary>
internal sealed class NetClient : INetClient
{
    /// <summary>
    /// Reading pauses while this many messages wait, and a drain ends after as many: a peer that sends faster than the game
    /// can follow neither fills the memory nor holds up the frame for good.
    /// </summary>
    public const int Backlog = 65_536;

    private readonly TimeProvider clock = Time.Source;
    private readonly Queue<INetMsg> _receiveQueue;
    private readonly ConnectedHnadler? onConnected;
    private readonly DisconnectedHnadler? onDisconnected;

    // The queue's lock is taken once for each read and for each drain, not for each message: a socket thread and a main
    // thread that met at it a million times a second would spend their time waiting for each other.

    // The frames of the read being worked through. Only the current session's read callbacks touch it, one at a time.
    private readonly List<NetMsg> arrived = [];

    // Main thread: what a drain has taken from the queue and not yet dispatched, oldest first, and what it has dispatched
    // and not yet given back.
    private readonly Queue<NetMsg> taken = new();
    private readonly List<NetMsg> dispatched = [];
    private volatile NetSession? _nowSession;
    private volatile string? mErr;

    /// <param name="receiveQueue">It is its own lock.</param>
    public NetClient(Queue<INetMsg> receiveQueue, ConnectedHnadler? onConnected, DisconnectedHnadler? onDisconnected)
    {
        _receiveQueue = receiveQueue;
        this.onConnected = onConnected;
        this.onDisconnected = onDisconnected;
    }

    public delegate void ConnectedHnadler(NetClient client);

    public delegate void DisconnectedHnadler(NetClient client);

    public Action<string?>? errLogger { get; set; }

    public bool Connected => _nowSession is { isConnected: true };

    public bool connecting => _nowSession is { connecting: true };

    public int latency => _nowSession?.latency ?? 0;

    /// <summary>The last heartbeat's round trip in milliseconds.</summary>
    public int lastHeartBeatPing { get; set; }

    /// <summary>The local time, in ticks, when the last heartbeat arrived.</summary>
    public long recvTicks { get; set; }

    /// <summary>Why the connection failed; null while it has not.</summary>
    public string? error
    {
        get => mErr;
        set
        {
            string? text = mErr = value?.Trim();
            errLogger?.Invoke(text);
        }
    }

    /// <summary>Replaces the session, and drops what the old one has queued. Does nothing without a host and a port.</summary>
    public void Connect(string? host, int port, AddressFamily family)
    {
        if (port <= 0 || string.IsNullOrEmpty(host))
            return;
        // In this order, no word of the old session outlives the clearing and no message of the new one precedes it.
        _nowSession?.Free();
        mErr = null;
        DiscardMsgs();
        var session = new NetSession(clock) { onException = onError, onReadEnd = OnReadEnd };
        _nowSession = session;
        session.Connect(host, port, OnConnected, OnReadMsg, family);
    }

    public bool send(INetMsg msg) => _nowSession?.send(msg) ?? false;

    public void Close()
    {
        _nowSession?.Free();
        _nowSession = null;
        onDisconnected?.Invoke(this);
    }

    /// <summary>Whether messages wait to be dispatched. Main thread.</summary>
    public bool HasMsgs
    {
        get
        {
            if (taken.Count > 0)
                return true;
            lock (_receiveQueue)
                return _receiveQueue.Count > 0;
        }
    }

    /// <summary>How many messages wait to be dispatched. Main thread.</summary>
    internal int Waiting
    {
        get
        {
            lock (_receiveQueue)
                return taken.Count + _receiveQueue.Count;
        }
    }

    /// <summary>Hands each queued message to the unpacker, oldest first, and then back to the pool. Main thread.</summary>
    public void UnpackMsgs(Action<NetMsg> unpacker)
    {
        try
        {
            for (int count = 0; count < Backlog && TryTake(Backlog - count, out NetMsg? nm); count++)
            {
                try
                {
                    if (nm.type == NetSession.HEART_BEAT_MSG && _nowSession is { } session && RoundTrip(session) is { } time)
                        session.latency = Math.Min(session.latency, time);
                    unpacker(nm);
                }
                finally
                {
                    dispatched.Add(nm);
                }
            }
        }
        finally
        {
            // A handler that drains the connection itself gives back what the outer drain has dispatched, too.
            try
            {
                NetMsg.Release(CollectionsMarshal.AsSpan(dispatched));
            }
            finally
            {
                dispatched.Clear();
            }
        }

        _nowSession?.ResumeReading();
    }

    /// <summary>Returns the queued messages to the pool unread. Main thread.</summary>
    public void DiscardMsgs()
    {
        TakeQueued(int.MaxValue);
        while (taken.TryDequeue(out NetMsg? nm))
            NetMsg.Release(nm);
    }

    public void onError(Exception failure) => error = failure.Message;

    public override string ToString() => $"{GetType().FullName}|{(Connected ? "Connected" : "Unconnected")}";

    private void OnConnected(NetSession session)
    {
        if (!CheckAlive(session))
            return;
        session.BeginReadMsg();
        onConnected?.Invoke(this);
    }

    private void OnReadMsg(NetSession session)
    {
        if (!CheckAlive(session) || session.msg is not { } nm)
            return;
        nm.deserialization();
        if (nm.type == NetSession.HEART_BEAT_MSG)
            MeasurePing(session);
        session.TakeMsg();
        arrived.Add(nm);
    }

    /// <summary>Appends the frames of one read to the queue.</summary>
    private void OnReadEnd(NetSession session)
    {
        if (arrived.Count == 0)
            return;
        try
        {
            if (session != _nowSession)
            {
                NetMsg.Release(CollectionsMarshal.AsSpan(arrived));
                return;
            }

            lock (_receiveQueue)
            {
                foreach (NetMsg nm in arrived)
                    _receiveQueue.Enqueue(nm);
                if (_receiveQueue.Count >= Backlog)
                    session.PauseReading();
            }
        }
        finally
        {
            arrived.Clear();
        }
    }

    /// <summary>Whether the session is current and up. A stale one is freed; the end of the current one is reported.</summary>
    private bool CheckAlive(NetSession session)
    {
        if (session != _nowSession)
        {
            session.Free();
            return false;
        }

        if (session.isConnected)
            return true;
        if (session.LastErr is { } cause)
            error = cause.ToString();
        onDisconnected?.Invoke(this);
        return false;
    }

    private void MeasurePing(NetSession session)
    {
        recvTicks = clock.GetLocalNow().Ticks;
        if (RoundTrip(session) is { } time)
            lastHeartBeatPing = session.latency = time;
    }

    /// <summary>In milliseconds; null when the last heartbeat to arrive answers none that was sent.</summary>
    private int? RoundTrip(NetSession session)
    {
        long sent = session.sendTicks;
        return sent != 0 && recvTicks >= sent ? int.CreateSaturating((recvTicks - sent) / TimeSpan.TicksPerMillisecond) : null;
    }

    /// <param name="most">How many the drain may still dispatch: no more are taken from the queue.</param>
    private bool TryTake(int most, [NotNullWhen(true)] out NetMsg? nm)
    {
        if (taken.Count == 0)
            TakeQueued(most);
        return taken.TryDequeue(out nm);
    }

    private void TakeQueued(int most)
    {
        lock (_receiveQueue)
        {
            for (int i = 0; i < most && _receiveQueue.TryDequeue(out INetMsg? oldest); i++)
                taken.Enqueue((NetMsg)oldest);
        }
    }
}
