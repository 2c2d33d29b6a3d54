using System.Net.Sockets;

namespace Vorn.Framework;

/// <summary>
/// A raw TCP connection without framing. It sends bytes in order, and collects what comes until its buffer is full.
/// </summary>
internal sealed class TcpConnector(string name)
{
    public const int MAX_SIZE = 10_240;
    public const int PER_SIZE = 1024;

    private readonly byte[] receiveBuffer = new byte[MAX_SIZE];
    private readonly byte[] sendBuffer = new byte[PER_SIZE];
    private TcpClient? client;
    private string? host;
    private ushort port;
    private int pushed;
    private volatile int received;
    private Task reading = Task.CompletedTask;
    private Task writing = Task.CompletedTask;

    public delegate void ConnectCallback(string name, string host, ushort port, bool connected);

    public string info => $"[TCP={host}:{port}]";

    /// <summary>The number of bytes held.</summary>
    public int totalSize => received;

    /// <param name="callback">Called once, on a socket thread.</param>
    public void Connect(string host, ushort port, ConnectCallback? callback)
    {
        Disconnect();
        (this.host, this.port) = (host, port);
        TcpClient attempt = client = new TcpClient(AddressFamily.InterNetwork);
        reading = After(reading, async () =>
        {
            received = 0;
            bool connected = await Try(attempt, () => attempt.ConnectAsync(host, port));
            Log.Guard(() => callback?.Invoke(name, host, port, connected));
            if (connected)
                await Read(attempt);
        });
    }

    public void Disconnect()
    {
        (TcpClient? closing, client) = (client, null);
        closing?.Close();
    }

    /// <summary>Starts reading again if that has stopped. There being no framing, it never has a message to return.</summary>
    public MsgPacket? Recv()
    {
        if (client is { Connected: true } open && received > 0 && reading.IsCompleted)
            reading = Read(open);
        return null;
    }

    /// <param name="size">0 for the whole array. It is cut to what the array holds.</param>
    public void Send(byte[] data, int offset, int size)
    {
        if (client is not { Connected: true } open)
            return;
        byte[] copy = data.AsSpan(offset, Math.Min(size == 0 ? data.Length : size, data.Length - offset)).ToArray();
        writing = After(writing, () => Try(open, () => open.GetStream().WriteAsync(copy).AsTask()));
    }

    public void SendStart() => pushed = 0;

    /// <summary>Appends to what <see cref="SendEnd"/> will send. Bytes that do not fit are refused with an error line.</summary>
    public void PushData(byte[] data)
    {
        if (data.AsSpan().TryCopyTo(sendBuffer.AsSpan(pushed)))
            pushed += data.Length;
        else
            LogMgr.E("{0} can gather {1} bytes at most, not {2}", info, PER_SIZE, pushed + data.Length);
    }

    public void SendEnd()
    {
        if (pushed > 0)
            Send(sendBuffer, 0, pushed);
    }

    private static Task After(Task earlier, Func<Task> next) => earlier.ContinueWith(_ => next(), TaskScheduler.Default).Unwrap();

    private Task<bool> Read(TcpClient source) => Try(source, async () =>
    {
        for (int count = PER_SIZE; count > 0 && MAX_SIZE - received >= PER_SIZE; received += count)
            count = await source.GetStream().ReadAsync(receiveBuffer.AsMemory(received, PER_SIZE)).ConfigureAwait(false);
    });

    private async Task<bool> Try(TcpClient on, Func<Task> operation)
    {
        try
        {
            await operation().ConfigureAwait(false);
            return true;
        }
        catch (Exception failure)
        {
            // Otherwise we closed it ourselves.
            if (on == client)
                LogMgr.E("{0} Connetion error: {1}", info, failure.Message);
            return false;
        }
    }
}
