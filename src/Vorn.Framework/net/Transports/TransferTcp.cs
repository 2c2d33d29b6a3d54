using System.Net;
using System.Net.Sockets;

namespace Vorn.Framework;

/// <summary>
/// Typed messages over TCP. A frame is the payload's length as a <see cref="ShortNumber"/>, the type, the payload.
/// </summary>
internal sealed class TransferTcp : Transfer
{
    public const int MaxPayload = ShortNumber.Max;

    private readonly Queue<Message> msgQueue = new();

    public override void Connect(IPEndPoint remote, Action? cb)
    {
        Disconnect();
        try
        {
            Socket attempt = socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            FinishConnect(attempt, attempt.ConnectAsync(remote), cb).Forget();
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException or NotSupportedException)
        {
            Log.Guard(cb);
            error(failure);
        }
    }

    /// <summary>Blocks until the socket has taken the whole frame.</summary>
    public override void Send(int msgType, byte[]? msg)
    {
        int length = msg?.Length ?? 0;
        if (length > MaxPayload)
        {
            LogMgr.E("TransferTcp: a payload has {0} bytes at most; {1} of type {2} were not sent", MaxPayload, length, msgType);
            return;
        }

        byte[] frame = new byte[ShortNumber.SizeOf(length) + TypeSize + length];
        Pack(ShortNumber.Write(frame, length), msgType, msg);
        try
        {
            socket?.Send(frame);
        }
        catch (Exception failure) when (IsSocketFailure(failure))
        {
            // The reader notices a dead connection. A log line here would feed a client that sends the log.
        }
    }

    public override void Update()
    {
        lock (dataBuffer)
        {
            CutFrames();
            Monitor.PulseAll(dataBuffer);
        }
    }

    public override Message? Recv()
    {
        lock (dataBuffer)
            return msgQueue.TryDequeue(out Message? oldest) ? oldest : null;
    }

    protected override void Receive(Socket source)
    {
        if (socketBuffer.Free.IsEmpty)
        {
            Monitor.Wait(dataBuffer, ReaderPatience);
            return;
        }

        int count = source.Receive(socketBuffer.Free, SocketFlags.None, out SocketError status);
        socketBuffer.len += count;
        copyToDataBuffer();
        if (count > 0 && status == SocketError.Success)
            return;

        // What the peer sent before it went has arrived, whether or not a frame of ours lay in between.
        while (CutFrames())
        {
        }

        Disconnect();
    }

    private async Task FinishConnect(Socket attempt, Task connecting, Action? cbConnect)
    {
        await connecting.ConfigureAwait(ConfigureAwaitOptions.ForceYielding | ConfigureAwaitOptions.SuppressThrowing);
        Exception? failure = connecting.Exception?.InnerException;
        lock (dataBuffer)
        {
            if (socket == attempt && failure is not null)
            {
                error(failure);
            }
            else if (socket == attempt)
            {
                Connected = true;
                StartReader(attempt);
            }
        }

        Log.Guard(cbConnect);
    }

    /// <returns>Whether there were any.</returns>
    private bool CutFrames()
    {
        ReadOnlySpan<byte> rest = dataBuffer.Filled;
        int cut = 0;
        while (ShortNumber.TryRead(ref rest, out int length) && rest.Length >= TypeSize + length)
        {
            msgQueue.Enqueue(Unpack(rest[..(TypeSize + length)]));
            rest = rest[(TypeSize + length)..];
            cut = dataBuffer.len - rest.Length;
        }

        dataBuffer.Consume(cut);
        // Bytes that found no room earlier must not have to wait for the peer to send more.
        copyToDataBuffer();
        return cut > 0;
    }
}
