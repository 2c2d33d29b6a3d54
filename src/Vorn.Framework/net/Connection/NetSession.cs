using System.Net;
using System.Net.Sockets;

namespace Vorn.Framework;

/// <summary>
/// One attempt at a connection to the game server: connect, handshake, then frames both ways until it fails or is freed. It is
/// never reused. Its callbacks run on socket threads, one at a time, and none runs once <see cref="Free"/> has returned.
/// </summary>
internal sealed partial class NetSession(TimeProvider clock)
{
    public const int HEART_BEAT_MSG = 11;

    private const int HelloSize = 12;

    // Held while received bytes are worked through and while the session ends.
    private readonly Lock gate = new();

    private TcpClient? _tcp;
    private NetworkStream? stream;
    private NetCallback? _connectFunc;
    private NetCallback? _readFunc;
    private Exception? _lastErr;
    private volatile bool _isFree;
    private volatile bool _isHands;
    private volatile bool isConnecting;

    /// <summary>Whether the last lookup of <see cref="RefreshAddressFamily"/> gave an IPv6 address first.</summary>
    public static bool IsIPV6 { get; private set; }

    public Action<Exception>? onException { get; init; }

    /// <summary>Called when the frames of one read have been worked through, as the read callback is.</summary>
    public NetCallback? onReadEnd { get; init; }

    /// <summary>The heartbeat's round trip in milliseconds.</summary>
    public int latency { get; set; }

    public bool connecting => isConnecting;

    /// <summary>The handshake is done and the session has not ended.</summary>
    public bool isConnected => _isHands && !_isFree;

    /// <summary>The error that closed the session.</summary>
    public Exception? LastErr => _lastErr;

    /// <summary>Looks a host up, blocking, and returns its first address; null when it has none.</summary>
    public static string? RefreshAddressFamily(string host)
    {
        if (Dns.GetHostAddresses(host) is not [IPAddress first, ..])
            return null;
        IsIPV6 = first.AddressFamily == AddressFamily.InterNetworkV6;
        return first.ToString();
    }

    public static void Reset() => IsIPV6 = false;

    /// <param name="connectFunc">Called after the handshake.</param>
    /// <param name="readFunc">Called after each frame, to take <see cref="msg"/>, and once more when the session fails.</param>
    public void Connect(string host, int port, NetCallback connectFunc, NetCallback readFunc, AddressFamily family)
    {
        RequireNotFree();
        if (port <= 0 || string.IsNullOrEmpty(host))
            throw new ArgumentException("error host or port!");
        lock (gate)
        {
            (_connectFunc, _readFunc) = (connectFunc, readFunc);
            try
            {
                _tcp?.Close();
                TcpClient tcp = _tcp = new TcpClient(family) { NoDelay = true };
                isConnecting = true;
                Task.Run(() => Run(tcp, host, port)).Forget();
            }
            catch (Exception error) when (error is SocketException or ArgumentException)
            {
                OnException(error);
            }
        }
    }

    /// <summary>Ends the session without a word to anybody. A frame that was half received goes back to the pool.</summary>
    public void Free()
    {
        lock (gate)
        {
            // First, so that whoever sees the connection down finds the pool settled.
            ReleaseMsg();
            _isFree = true;
            _tcp?.Close();
            _tcp = null;
        }
    }

    private async Task Run(TcpClient tcp, string host, int port)
    {
        try
        {
            try
            {
                await tcp.ConnectAsync(host, port);
            }
            finally
            {
                isConnecting = false;
            }

            stream = tcp.GetStream();
            SendHello();
            await ReadUntilFree(stream);
        }
        catch (Exception error)
        {
            // Not so when a second Connect has closed this socket.
            if (tcp == _tcp)
                OnException(error);
        }
    }

    private void SendHello()
    {
        byte[] hello = new byte[HelloSize];
        Random.Shared.NextBytes(hello);
        VNet.putHands(hello, HelloSize);
        send(hello, 0, HelloSize);
    }

    private void OnException(Exception error)
    {
        lock (gate)
        {
            // Closing the socket fails whatever was outstanding on it; only the first cause is news.
            if (_isFree)
                return;
            _lastErr = error;
            Log.Guard(onException, error);
            OnClosed();
        }
    }

    private void OnClosed()
    {
        Free();
        Log.Guard(static session => session._readFunc?.Invoke(session), this);
    }

    private void RequireNotFree()
    {
        if (_isFree)
            throw new InvalidOperationException("netSession is free!");
    }
}
