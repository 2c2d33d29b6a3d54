/*
 * Drives the TCP and UDP transports and the raw TCP connector over real loopback sockets, with the
 * test playing the peer and checking exact bytes. A typical test connects, lets the server side
 * accept, and then pumps Update and Recv until a message comes out. Sockets finish in their own
 * time, so results are waited for through Eventually, on which Connect and Receive are built too.
 * Tests that expect logged errors also hold a TestWorld and take the errors from it.
 */
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Vorn.Framework.Tests;

public sealed class TransferTests
{
    /// <summary>
    /// A length below 128 takes one byte. A longer one takes two, high byte first with its top bit
    /// set, so 300 (0x012C) goes out as 81 2C. That leaves 15 bits for the length, and 32,768 is
    /// the first that does not fit. The type follows in two bytes, high byte first.
    /// </summary>
    [Fact]
    public void TcpFramesHaveTheirLengthsAndAnOversizedOneIsLeftOut()
    {
        using var world = new TestWorld();
        using var server = new RawServer();
        TransferTcp transfer = Connect(server);
        transfer.Send(0x1234, null);
        transfer.Send(1, new byte[32_768]);
        foreach (int length in new[] { 127, 128, 300 })
            transfer.Send(40_000, new byte[length]);

        // The oversized payload costs one logged error and puts nothing on the wire, so the next
        // frame read after 001234 is already the one of 127 bytes.
        Assert.Single(world.TakeErrors());
        byte[][] frames = [server.Read(3), server.Read(130), server.Read(132), server.Read(304)];
        Assert.Equal(["001234", "7F9C40", "80809C", "812C9C"], frames.Select(frame => Convert.ToHexString(frame, 0, 3)));

        // Sending the frames back a byte at a time, with an Update after each, makes the reader
        // cope with a break at every place, also between the two length bytes.
        foreach (byte next in frames.SelectMany(frame => frame))
        {
            server.Send(next);
            transfer.Update();
        }

        // Types come back as signed 16-bit numbers: 40,000 - 65,536 = -25,536.
        Assert.Equal(
            [(0x1234, 0), (-25_536, 127), (-25_536, 128), (-25_536, 300)],
            frames.Select(_ => Receive(transfer)).Select(message => (message.msgType, message.msg.Length)));
        transfer.Disconnect();
    }

    [Fact]
    public void MoreThanBothBuffersHoldArrivesWholeThoughThePeerThenHangsUp()
    {
        // Each frame is 4 + 32,767 bytes, so 120 of them come to 3,932,520 bytes. The loop index
        // doubles as the message type, which lets the test check the order.
        const int Count = 120;
        using var server = new RawServer();
        TransferTcp transfer = Connect(server);
        var sender = new Thread(() =>
        {
            for (byte i = 0; i < Count; i++)
                server.Send([0xFF, 0xFF, 0, i, .. new byte[TransferTcp.MaxPayload]]);
            // This frame promises five bytes of payload and brings one before the hang-up, so it
            // must not come out as a message.
            server.Send(5, 0, 0, 1);
            server.HangUp();
        });
        sender.Start();
        // The sender gets a head start of up to 200 ms in which nothing is received, so the data
        // has to pile up first.
        sender.Join(TimeSpan.FromMilliseconds(200));

        Assert.Equal(Enumerable.Range(0, Count), Enumerable.Range(0, Count).Select(_ => Receive(transfer).msgType));
        Eventually(() => !transfer.Connected);
        Assert.Null(transfer.Recv());

        // The same transport is used again. If the four bytes of the cut frame were kept, these
        // three would bring it to seven of the eight it needs, and no message would arrive.
        Connect(server, transfer);
        server.Send(0, 0, 7);
        Assert.Equal(7, Receive(transfer).msgType);
        transfer.Disconnect();
    }

    /// <summary>
    /// The nullable flag tells a callback that has not come yet (null) from one that reports
    /// failure (false). A Send on the unconnected transport must then pass without an exception.
    /// </summary>
    [Fact]
    public void ARefusedConnectCallsBackUnconnected()
    {
        var transfer = new TransferTcp();
        bool? connected = null;
        transfer.Connect(new IPEndPoint(IPAddress.Loopback, 1), () => connected = transfer.Connected);
        Eventually(() => connected == false);
        transfer.Send(1, null);
    }

    /// <summary>
    /// The transport has sent nothing, so the peer's socket can only poll as readable once the
    /// other end is closed.
    /// </summary>
    [Fact]
    public void AForgottenTransportClosesItsSocket()
    {
        using var server = new RawServer();
        ConnectAndForget(server);
        Eventually(() =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return server.Peer.Poll(0, SelectMode.SelectRead);
        });
    }

    [Fact]
    public void UdpShakesHandsHearsOnlyItsPeerAndSaysGoodbyeWhenItCrashes()
    {
        using UdpClient peer = new(new IPEndPoint(IPAddress.Loopback, 0)), stranger = new();
        peer.Client.ReceiveTimeout = 30_000;
        var client = new IPEndPoint(IPAddress.Any, 0);
        // The client may repeat its opening 01 before the answer reaches it, so those datagrams
        // are skipped wherever the next real one is expected.
        string NextAfterSyncs() => Convert.ToHexString(peer.Receive(ref client)) is not "01" and var hex ? hex : NextAfterSyncs();

        var transfer = new TransferUdp();
        bool? connected = null;
        transfer.Connect((IPEndPoint)peer.Client.LocalEndPoint!, () => connected = transfer.Connected);
        Assert.Equal([1], peer.Receive(ref client));
        peer.Send([2], client);
        Eventually(() => connected == true);

        transfer.Send(0x1234, [0xAA]);
        transfer.Update();
        Assert.Equal("03" + "050000" + "1234AA", NextAfterSyncs());

        // The stranger's message has type 9 and is sent first, followed by an empty datagram from
        // the peer. Neither may surface: the first message to come out has to be type 7.
        stranger.Send([3, 4, 0, 0, 0, 9, .. new byte[2000]], client);
        peer.Send([], client);
        peer.Send([3, 5, 0, 0, 0, 7, 0xBB], client);
        Message? message = null;
        Eventually(() =>
        {
            transfer.Update();
            Thread.Sleep(10);
            return (message = transfer.Recv()) is not null;
        });
        Assert.Equal((7, "BB"), (message!.msgType, Convert.ToHexString(message.msg)));

        // This malformed datagram makes the transport drop the connection during Update, and 04 is
        // what the peer must then hear.
        peer.Send([3, 1, 0, 99], client);
        Eventually(() =>
        {
            transfer.Update();
            return !transfer.Connected;
        });
        Eventually(() => NextAfterSyncs() == "04");
    }

    [Fact]
    public void TheRawConnectorSendsInOrderAndCollectsUntilItIsFull()
    {
        using var world = new TestWorld();
        using var server = new RawServer();
        var connector = new TcpConnector("tool");
        (string, bool)? outcome = null;
        connector.Connect("127.0.0.1", 1, (name, _, _, connected) => outcome = (name, connected));
        Eventually(() => outcome == ("tool", false));
        Assert.StartsWith("[TCP=127.0.0.1:1] Connetion error: ", Assert.Single(world.TakeErrors()));

        connector.Connect("127.0.0.1", (ushort)server.Port, (name, _, _, connected) => outcome = (name, connected));
        server.Accept();
        Eventually(() => outcome == ("tool", true));
        // Offset 1 with a count of 0 sends the rest of the array, here 2 and 3.
        connector.Send([1, 2, 3], 1, 0);
        connector.SendStart();
        connector.PushData([4]);
        // A block of PER_SIZE is refused with an error, yet the batch goes on, so 4 and 5 arrive
        // next to each other.
        connector.PushData(new byte[TcpConnector.PER_SIZE]);
        connector.PushData([5]);
        connector.SendEnd();
        Assert.Equal([2, 3, 4, 5], server.Read(4));
        Assert.Single(world.TakeErrors());

        server.Send(new byte[2 * TcpConnector.MAX_SIZE]);
        Eventually(() => connector.totalSize > TcpConnector.MAX_SIZE - TcpConnector.PER_SIZE);
        Assert.Null(connector.Recv());
        connector.Disconnect();
    }

    private static void Eventually(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)));

    /// <summary>
    /// Without inlining, the transport's reference ends with this method's frame, and the collector
    /// is free to finalize it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ConnectAndForget(RawServer server) => Connect(server);

    /// <summary>
    /// The flag copies Connected instead of just noting the call, so a callback for a failed
    /// connect leaves the wait to time out and fail the test.
    /// </summary>
    private static TransferTcp Connect(RawServer server, TransferTcp? transfer = null)
    {
        transfer ??= new TransferTcp();
        bool connected = false;
        transfer.Connect(server.EndPoint, () => connected = transfer.Connected);
        server.Accept();
        Eventually(() => connected);
        return transfer;
    }

    private static Message Receive(Transfer transfer)
    {
        Message? message = null;
        Eventually(() =>
        {
            transfer.Update();
            return (message = transfer.Recv()) is not null;
        });
        return message!;
    }
}
