/*
 * Carries typed messages over UDP by wrapping a Rudp's packages in datagrams. Connect starts two
 * threads: the reader, which gathers arriving packages in dataBuffer, and the handshake, which
 * repeats Sync until the peer answers. Send only hands a message to the Rudp; Update feeds it the
 * gathered bytes and sends what it returns, after which Recv can find new messages. The lock on
 * dataBuffer covers the socket and the handshake state, but Send and Recv reach the Rudp without
 * it, so they belong on the thread that calls Update.
 */
using System.Net;
using System.Net.Sockets;

namespace Vorn.Framework;

/// <summary>
/// Typed messages over UDP, made reliable by <see cref="Rudp"/>. Each <see cref="Update"/> is one of its ticks.
/// </summary>
internal sealed class TransferUdp : Transfer
{
    /// <summary>
    /// At SyncInterval apart, 50 tries give the peer about 5 seconds to answer.
    /// </summary>
    private const int SyncTries = 50;

    private static readonly TimeSpan SyncInterval = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan BindInterval = TimeSpan.FromMilliseconds(10);

    private Rudp U = new();
    private IPEndPoint? rep;
    private Thread? threadConnect;

    /// <summary>The peer has answered the handshake.</summary>
    private bool synced;

    /// <summary>The socket has sent once, and so has a port.</summary>
    private bool binded;

    /// <summary>A datagram's first byte.</summary>
    public enum EDataType : byte
    {
        Sync = 1,
        SyncAck = 2,
        Data = 3,
        Fin = 4,
    }

    public override void dispose()
    {
        lock (dataBuffer)
        {
            (bool wasSynced, synced, threadConnect) = (synced, false, null);
            // synced is already false here, so a failed Fin, which comes back through error and
            // Disconnect, is not tried again.
            if (wasSynced)
                SendDatagram(EDataType.Fin);
        }
    }

    public override void Connect(IPEndPoint remote, Action? cb)
    {
        Disconnect();
        // The peer of a new connection counts from 0 again.
        if (rep is not null)
            U = new Rudp();
        try
        {
            lock (dataBuffer)
            {
                (rep, binded) = (remote, false);
                socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                StartReader(socket);
                threadConnect = new Thread(() => Synchronise(cb)) { IsBackground = true, Name = "TransferUdp connect" };
                threadConnect.Start();
            }
        }
        catch (SocketException failure)
        {
            Log.Guard(cb);
            error(failure);
        }
    }

    public override void Send(int msgType, byte[]? msg)
    {
        // A null payload goes out as the bare type. Rudp.MaxMessage counts the type too: 496 - 2
        // leaves 494 bytes of payload.
        byte[] packed = new byte[TypeSize + (msg?.Length ?? 0)];
        Pack(packed, msgType, msg);
        U.Send(packed, packed.Length);
    }

    public override void Update()
    {
        // The tick that crashes returns null and sends nothing; the call after it disconnects.
        // Messages already received can still be taken until the next Connect replaces U.
        if (U.Crashed)
        {
            Disconnect();
            return;
        }

        lock (dataBuffer)
        {
            IReadOnlyList<Rudp.PackageBuffer> packages = U.Update(dataBuffer.bt, dataBuffer.len) ?? [];
            dataBuffer.len = 0;
            for (int i = 0; i < packages.Count; i++)
                SendDatagram(EDataType.Data, packages[i].Bytes);
        }
    }

    public override Message? Recv()
    {
        while (U.Recv() is { } packed)
        {
            if (packed.Length >= TypeSize)
                return Unpack(packed);
            LogMgr.E("TransferUdp: a message starts with a type of {0} bytes; one of {1} was dropped", TypeSize, packed.Length);
        }

        return null;
    }

    protected override void Receive(Socket source)
    {
        // An unbound socket cannot receive, and the first SendTo binds it. Waiting gives up the
        // lock, which the handshake thread needs in order to send.
        if (!binded)
        {
            Monitor.Wait(dataBuffer, BindInterval);
            return;
        }

        Span<byte> datagram = stackalloc byte[Definition.UDP_SIZE];
        EndPoint sender = rep!;
        datagram = datagram[..source.ReceiveFrom(datagram, ref sender)];
        if (datagram.IsEmpty || !sender.Equals(rep))
            return;

        var kind = (EDataType)datagram[0];
        // A repeated SyncAck, or Data from before the handshake is done, is dropped. Rudp asks
        // again for messages lost this way.
        if (!synced && kind == EDataType.SyncAck)
        {
            synced = true;
            Monitor.PulseAll(dataBuffer);
        }
        else if (synced && kind == EDataType.Data && datagram.Length - 1 <= dataBuffer.Free.Length)
        {
            // Only when it fits whole: a tick that saw half a package would take the peer for broken.
            socketBuffer.Append(datagram[1..]);
            copyToDataBuffer();
        }
    }

    private void Synchronise(Action? cbConnect)
    {
        lock (dataBuffer)
        {
            for (int tries = 0; tries < SyncTries && !synced && threadConnect == Thread.CurrentThread; tries++)
            {
                SendDatagram(EDataType.Sync);
                Monitor.Wait(dataBuffer, SyncInterval);
            }

            // If Disconnect or a newer Connect has ended this attempt, threadConnect has changed,
            // and Connected is no longer ours to set.
            if (threadConnect == Thread.CurrentThread)
                Connected = synced;
        }

        Log.Guard(cbConnect);
    }

    private void SendDatagram(EDataType kind, ReadOnlySpan<byte> package = default)
    {
        if (socket is null)
            return;
        Span<byte> datagram = stackalloc byte[1 + package.Length];
        datagram[0] = (byte)kind;
        package.CopyTo(datagram[1..]);
        try
        {
            socket.SendTo(datagram, rep!);
            binded = true;
        }
        catch (Exception failure) when (IsSocketFailure(failure) || failure is ArgumentException)
        {
            error(failure);
        }
    }
}
