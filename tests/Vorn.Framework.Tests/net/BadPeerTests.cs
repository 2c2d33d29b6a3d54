/*
 * Plays a server that sends broken frames, oddly cut data or far too much of it, and checks how
 * the client copes. Received bytes become pooled messages, which wait in a queue until the world
 * steps and hands them to handlers. Reading goes on in the background, so the tests step the world
 * until a condition holds. An idle pool at the end shows that each message taken was given back,
 * also when a session broke off.
 */
using System.Net.Sockets;
using CsCheck;
using static Vorn.Framework.Tests.RawServer;

namespace Vorn.Framework.Tests;

public sealed class BadPeerTests
{
    /// <summary>
    /// In the rows that start with 1400, the next four bytes are read as a signed number: 01 00 00
    /// 01 gives 16777217 and FF FF FF FF gives -1. Both are refused.
    /// </summary>
    [Theory]
    [InlineData("1000", "error msg ver!")]
    [InlineData("1500", "error msg ver!")]
    [InlineData("110000", "disconnected!")]
    [InlineData("140001000001", "not 16777217")]
    [InlineData("1400FFFFFFFF", "not -1")]
    [InlineData("11000180", "out of buffer!")]
    [InlineData("110005FFFFFFFFFF", "32 bits")]
    public void ABadFrameClosesTheSessionOnceAndSaysWhy(string hex, string why)
    {
        using var world = new TestWorld();
        using var server = new RawServer();
        var queue = new Queue<INetMsg>();
        int disconnects = 0;
        var client = new NetClient(queue, null, _ => Interlocked.Increment(ref disconnects));
        client.Connect("127.0.0.1", server.Port, AddressFamily.InterNetwork);
        // A good frame follows the bad one at once. The queue must still be empty at the end, so
        // nothing is read past the error.
        server.Greet(0, [.. Convert.FromHexString(hex), .. Frame(1)]);

        world.StepUntil(() => disconnects > 0);
        Assert.Contains(why, client.error);
        Assert.Equal((1, 0, true), (disconnects, queue.Count, ScriptedClient.PoolIsIdle));
        Assert.Equal("Vorn.Framework.NetClient|Unconnected", client.ToString());
    }

    [Fact]
    public void GoodFramesAreDeliveredHoweverTheyAreCutAndWhateverFollows()
    {
        // Types begin at 12, clear of the heartbeat's 11, and end at 127, so that the byte reads
        // the same signed or unsigned in the expected events.
        Gen<byte[]> body =
            Gen.Select(Gen.Byte[12, 127], Gen.Byte.Array[0, 700], (byte type, byte[] rest) => (byte[])[type, .. rest]);
        // The narrower ranges make bytes such as 0x10, 0x11, 0x14 and 0x15, which start the broken
        // frames above, turn up more often than chance would allow.
        Gen<byte[]> rubbish = Gen.OneOf(Gen.Byte, Gen.Byte[0x10, 0x15], Gen.Byte[0, 3]).Array[0, 60];
        Gen<int> pieceSize = Gen.OneOf(Gen.Int[1, 3], Gen.Int[4, 5000]);
        foreach ((byte[][] bodies, byte[] tail, int piece) in Draw(Gen.Select(body.Array[0, 6], rubbish, pieceSize), 60))
        {
            using var client = new ScriptedClient();
            // The second entry has the tree itself as its content, so it describes messages nested
            // to any depth. The pcall keeps rubbish that cannot be unpacked from raising errors.
            client.World.Lua("""
                local tree = { { name = "text", content = 4 } }
                tree[2] = { name = "children", content = tree, arr = true }
                function read() pcall(lib.UnpackMsg, tree) end
                """);
            client.Connect();
            foreach (byte[] bytes in bodies.SelectMany(Frame).Chunk(piece))
                client.Server.Send(bytes);
            client.Server.Send(tail);
            // The rubbish may end inside a frame, where the client would go on waiting; hanging up
            // makes sure that each case ends.
            client.Server.HangUp();
            client.WaitFor("down");
            // The extra time gives a second "down" the chance to show up and fail the match.
            client.World.Run(0.1);

            string input = Convert.ToHexString([.. bodies.SelectMany(Frame), .. tail]);
            // The good types must come first and in order. The rubbish may happen to form frames
            // of its own, so further numbers are allowed before the single final "down".
            string expected = $@"^up{string.Concat(bodies.Select(each => $" {each[0]}"))}( -?\d+)* down$";
            // The (?#...) part is a regex comment: it matches nothing, but shows the input in the
            // message when a case fails.
            Assert.Matches($"{expected}(?#{input})", client.Events);
            Assert.True(ScriptedClient.PoolIsIdle, input);
        }
    }

    [Fact]
    public void AFloodIsHeldBackAndStillDeliveredWhole()
    {
        // Four times the limit, so the client has to stop reading before everything has arrived.
        const int Count = 4 * NetClient.Backlog;
        using var client = new ScriptedClient();
        int delivered = 0;
        client.Handler.AddExtHandler(1, new NetMsgHandler((_, _) => delivered++));
        client.Handler.autoRecieve = false;
        client.Connect();
        // Once the client stops reading, Send can block, so it needs a thread of its own while the
        // test goes on draining.
        var sender = new Thread(() => client.Server.Send([.. Enumerable.Repeat(Frame(1), Count).SelectMany(frame => frame)]));
        sender.Start();

        static int[] Pool() => [.. NetMsg.GetPoolInfo()["Nm Used: ".Length..].Split('/').Select(int.Parse)];
        // The queue, not the pool: a batch that has been read is taken from the pool before it joins the queue.
        client.World.StepUntil(() => client.Handler.QueuedMessages >= NetClient.Backlog, 0);
        // One call hands out no more than about one backlog, even though more messages are waiting
        // behind it.
        client.Handler.RecieveAll();
        Assert.InRange(delivered, NetClient.Backlog - 1, NetClient.Backlog);

        client.Handler.autoRecieve = true;
        client.World.StepUntil(() => delivered == Count, 0);
        sender.Join();
        // The second number of the pool info stays within twice the backlog, although four times
        // as many messages passed through.
        Assert.InRange(Pool()[1], NetClient.Backlog, 2 * NetClient.Backlog);
    }

    // Not Sample, which would run the cases on threads of its own; a world belongs to one.
    private static T[] Draw<T>(Gen<T> generator, int count) => generator.Array[count].Single();
}
