using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Vorn.Framework;

/// <summary>
/// The base of the connections that carry typed byte messages for tools. A reader thread collects bytes, and the owner cuts
/// messages out of them with <see cref="Update"/> in each frame. Nothing is thrown: <see cref="Connected"/> turns false.
/// </summary>
internal class Transfer
{
    protected const int TypeSize = sizeof(short);

    /// <summary>How long the reader waits before it looks whether it is still wanted.</summary>
    protected static readonly TimeSpan ReaderPatience = TimeSpan.FromMilliseconds(100);

    /// <summary>The bytes just received.</summary>
    protected readonly Buffer socketBuffer = new();

    /// <summary>
    /// The bytes waiting to be cut. Its lock guards both buffers and the socket, and is pulsed when they change.
    /// </summary>
    protected readonly Buffer dataBuffer = new();

    private volatile bool connected;

    ~Transfer() => socket?.Dispose();

    public bool Connected
    {
        get => connected;
        protected set => connected = value;
    }

    /// <summary>A thread that finds another socket here than its own has been left behind, and ends.</summary>
    protected Socket? socket { get; set; }

    protected Thread? threadRead { get; private set; }

    /// <summary>What a transport does first when it disconnects.</summary>
    public virtual void dispose()
    {
    }

    /// <summary>Replaces the connection, if any.</summary>
    /// <param name="cb">Called once, <b>on any thread</b>; <see cref="Connected"/> tells how it went.</param>
    public virtual void Connect(IPEndPoint remote, Action? cb)
    {
    }

    /// <summary>A payload that is too long for the transport is refused with an error line.</summary>
    public virtual void Send(int msgType, byte[]? msg)
    {
    }

    public virtual void Update()
    {
    }

    /// <summary>The oldest message that has not been taken; null when there is none.</summary>
    public virtual Message? Recv() => null;

    /// <summary>Messages that have been cut can still be taken. Any thread.</summary>
    public void Disconnect()
    {
        Socket? closing;
        lock (dataBuffer)
        {
            dispose();
            (closing, socket, threadRead) = (socket, null, null);
            socketBuffer.len = dataBuffer.len = 0;
            Connected = false;
            Monitor.PulseAll(dataBuffer);
        }

        closing?.Dispose();
    }

    protected static bool IsSocketFailure(Exception failure) => failure is SocketException or ObjectDisposedException;

    protected static void Pack(Span<byte> target, int msgType, ReadOnlySpan<byte> payload)
    {
        BinaryPrimitives.WriteInt16BigEndian(target, (short)msgType);
        payload.CopyTo(target[TypeSize..]);
    }

    protected static Message Unpack(ReadOnlySpan<byte> packed) =>
        new(BinaryPrimitives.ReadInt16BigEndian(packed), packed[TypeSize..].ToArray());

    protected void error(Exception failure)
    {
        LogMgr.D("{0} disconnects: {1}", GetType().Name, failure.Message);
        Disconnect();
    }

    /// <summary>Moves on as many of the received bytes as fit.</summary>
    protected void copyToDataBuffer()
    {
        lock (dataBuffer)
        {
            int count = Math.Min(socketBuffer.len, dataBuffer.Free.Length);
            dataBuffer.Append(socketBuffer.Filled[..count]);
            socketBuffer.Consume(count);
        }
    }

    protected void StartReader(Socket source)
    {
        // Weakly, or the thread would keep a forgotten transport from its finaliser, and itself alive, for good.
        var owner = new WeakReference<Transfer>(this);
        threadRead = new Thread(() => Read(owner, source)) { IsBackground = true, Name = $"{GetType().Name} reader" };
        threadRead.Start();
    }

    /// <summary>Takes what the socket holds. Called on the reader thread, under the lock, when that will not block.</summary>
    protected virtual void Receive(Socket source)
    {
    }

    private static void Read(WeakReference<Transfer> owner, Socket source)
    {
        bool wanted = true;
        while (wanted)
            wanted = ReceiveFor(owner, source, WaitForInput(source));
    }

    private static bool WaitForInput(Socket source)
    {
        try
        {
            return source.Poll(ReaderPatience, SelectMode.SelectRead);
        }
        catch (Exception failure) when (IsSocketFailure(failure))
        {
            // The receive meets the same failure, and deals with it.
            return true;
        }
    }

    // Not inlined, so that no reference to the transport stays on the stack during the wait.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool ReceiveFor(WeakReference<Transfer> owner, Socket source, bool hasInput)
    {
        if (!owner.TryGetTarget(out Transfer? transfer))
            return false;
        lock (transfer.dataBuffer)
        {
            try
            {
                if (hasInput && transfer.socket == source)
                    transfer.Receive(source);
            }
            catch (Exception failure) when (IsSocketFailure(failure))
            {
                transfer.error(failure);
            }

            return transfer.socket == source;
        }
    }
}
