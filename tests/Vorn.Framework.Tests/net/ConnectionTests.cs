/*
 * Follows a client connection from the first attempt to its teardown: handshake, order of
 * delivery, reconnecting, failed attempts, hooks that raise, ping, queued writes and destruction.
 * ScriptedClient joins a world, a raw server and a script handler, and its Events string lists
 * what the scripts saw, as "up", message types and "down". After StartConnect the test plays the
 * server's half itself with Accept or Greet. The socket is read in the background, so tests wait
 * on the "Nm Used" number of the pool, which counts the messages not yet given back.
 */
using System.Net.Sockets;
using static Vorn.Framework.Tests.RawServer;

namespace Vorn.Framework.Tests;

public sealed class ConnectionTests
{
    [Fact]
    public void WhatFollowsTheHandshakeAtOnceIsNotLost()
    {
        using var client = new ScriptedClient();
        // With receiving off, messages that have been read stay in the pool. Two in use therefore
        // shows that both frames sent along with the greeting were kept, though the scripts have
        // seen nothing but "up".
        client.World.Lua("tcp.autoRecieve = false");
        client.StartConnect();
        client.Server.Greet(0, [.. Frame(1), .. Frame(2)]);
        client.WaitFor("up");
        client.World.StepUntil(() => NetMsg.GetPoolInfo().StartsWith("Nm Used: 2/"), 0);
        Assert.Equal("up", client.Events);

        // The two messages held back must come out before the third, which is sent after receiving
        // is on again.
        client.World.Lua("tcp.autoRecieve = true");
        client.Server.Send(Frame(3));
        client.Server.HangUp();
        client.WaitFor("down");
        client.World.Step(5);
        Assert.Equal("up 1 2 3 down", client.Events);
    }

    [Fact]
    public void MessagesTakenByADrainThatFailedComeFirstInTheNext()
    {
        using var world = new TestWorld();
        using var server = new RawServer();
        var queue = new Queue<INetMsg>();
        var client = new NetClient(queue, null, null);
        client.Connect("127.0.0.1", server.Port, AddressFamily.InterNetwork);
        server.Greet(0, [.. Enumerable.Range(1, 5).SelectMany(type => Frame((byte)type))]);
        // Waits for all five messages, so that the first drain takes them as one batch.
        world.StepUntil(() => NetMsg.GetPoolInfo().StartsWith("Nm Used: 5/"), 0);

        var seen = new List<int>();
        // Message 3 was handed over before its handler threw, so it counts as done and is returned
        // to the pool. 4 and 5 stay in use for the next drain.
        Assert.Throws<InvalidOperationException>(() => client.UnpackMsgs(nm =>
        {
            seen.Add(nm.type);
            if (nm.type == 3)
                throw new InvalidOperationException();
        }));
        Assert.Equal([1, 2, 3], seen);
        Assert.StartsWith("Nm Used: 2/", NetMsg.GetPoolInfo());

        // A handler that drains the connection itself takes the next message, not a later one.
        client.UnpackMsgs(nm =>
        {
            // The minus sign marks messages taken by the inner drain. It takes 5, and the outer
            // loop must then end without handing 5 out again.
            seen.Add(nm.type);
            if (nm.type == 4)
                client.UnpackMsgs(inner => seen.Add(-inner.type));
        });
        Assert.Equal([1, 2, 3, 4, -5], seen);
        client.Close();
        Assert.True(ScriptedClient.PoolIsIdle, NetMsg.GetPoolInfo());
    }

    [Fact]
    public void ASecondConnectDropsTheFirstConnectionWithoutAWord()
    {
        using var client = new ScriptedClient();
        client.Connect();
        // The second frame lacks its last byte, so the client holds one finished message and one
        // half read.
        client.Server.Send([.. Frame(1), .. Frame(2, 0, 0)[..^1]]);
        // Spins without stepping the world, as a step would deliver message 1 before the second
        // connect can drop it.
        Assert.True(SpinWait.SpinUntil(() => NetMsg.GetPoolInfo().StartsWith("Nm Used: 2/"), 30_000));

        // The new connection must give back both messages of the old one. Neither "1" nor "down"
        // may appear in the events.
        client.Connect();
        Assert.True(ScriptedClient.PoolIsIdle);
        client.Server.Send(Frame(3));
        client.WaitFor("3");
        Assert.Equal("up 3", client.Events);
    }

    [Fact]
    public void EveryAttemptThatFailsEndsInOneDisconnect()
    {
        using var client = new ScriptedClient();
        // Goes on for ten more seconds of world time after the first "down", so that a second one
        // would be caught.
        void ExpectOneDisconnect()
        {
            client.WaitFor("down");
            client.World.Run(10);
            Assert.Equal("down", client.Events);
        }

        // The server accepts but does not greet. The timeout covers the handshake too: nothing
        // happens at 2.9 and the attempt has ended by 3.1.
        client.StartConnect(timeout: 3);
        client.Server.Accept();
        client.World.Run(2.9);
        Assert.Equal("", client.Events);
        client.World.Run(0.2);
        ExpectOneDisconnect();

        // The handshake is finished before the world takes its first step, but a timeout of 0 has
        // run out by then. It wins, and no "up" is seen.
        client.StartConnect(timeout: 0);
        client.Server.Greet();
        Assert.True(SpinWait.SpinUntil(() => client.Handler.IsConnected, 30_000));
        client.World.Step();
        ExpectOneDisconnect();

        client.StartConnect();
        client.World.Lua("tcp:Disconnect()");
        ExpectOneDisconnect();

        client.Server.Dispose();
        // With the server gone, port 1 stands for a refused connection, while 70,000 is above
        // 65,535, the highest port there is. The loop bypasses StartConnect, so it clears the
        // events itself.
        foreach (int port in new[] { 1, 70_000 })
        {
            client.World.Lua($"events = {{}}; tcp:Connect('127.0.0.1', {port}, 5)");
            ExpectOneDisconnect();
        }
    }

    [Fact]
    public void HooksThatRaiseStopNeitherTheDispatchNorTheWatch()
    {
        using var client = new ScriptedClient();
        // Both hooks raise after or beside the recording of their event. One error for the connect
        // and one for each of the two messages make the three counted at the end.
        client.World.Lua("""
            tcp.onConnected = function() table.insert(events, "up"); error("in onConnected") end
            function read() error("in the handler") end
            """);
        client.Connect();
        client.Server.Send([.. Frame(1), .. Frame(2)]);
        client.WaitFor("1 2");
        client.World.Lua("tcp:Disconnect()");
        client.World.Step();
        Assert.Equal("up 1 2 down", client.Events);
        Assert.Equal(3, client.World.TakeErrors().Length);
    }

    [Fact]
    public void ANativeHandlerTakesItsTypeFromTheScripts()
    {
        using var client = new ScriptedClient();
        int field = 0;
        // For type 1 the handler added first stays: the field ends as 42, not -1. A null handler
        // can be added, but a message of its type is logged as an error. Type 3 has no native
        // handler and still reaches the scripts.
        client.Handler.AddExtHandler(1, new NetMsgHandler((_, message) => field = message.readU32()));
        client.Handler.AddExtHandler(1, new NetMsgHandler((_, _) => field = -1));
        client.Handler.AddExtHandler(2, null);
        client.Connect();
        client.Server.Send([.. Frame(1, 42), .. Frame(2), .. Frame(3)]);
        client.WaitFor("up 3");
        Assert.Equal(42, field);
        Assert.Equal(["NetMsg last handler type:2 "], client.World.TakeErrors());
    }

    [Fact]
    public void ThePingIsTheHeartbeatsRoundTrip()
    {
        using var client = new ScriptedClient();
        client.Connect();
        // A heartbeat that answers none of ours must leave the ping at 0.
        client.Server.Send(Frame(11));
        client.WaitFor("11");
        Assert.Equal(0, client.Handler.lastHeartBeatPing);

        client.World.Lua("lib.NewNetMsg(11, 16); lib.SendNetMsg(tcp)");
        // The server sends the client's own four bytes back as the answer.
        byte[] heartbeat = client.Server.Read(4);
        // The message returns to the pool once it has been written. Moving the clock before that
        // could upset the measured time.
        client.World.StepUntil(() => ScriptedClient.PoolIsIdle, 0);
        // 0.2345678 seconds are 234.5678 milliseconds, cut to 234 and not rounded to 235.
        client.World.Skip(0.2345678);
        client.Server.Send(heartbeat);
        client.WaitFor("11 11");
        Assert.Equal(234, client.World.Eval<int>("tcp.lastHeartBeatPing"));
    }

    [Fact]
    public void WritesLeaveInOrderWithConsecutiveCountersWhenTheSocketIsFull()
    {
        // 400 messages of 60,000 characters make some 24 MB. The server reads none of it until all
        // are queued, so the writes have to wait in the client.
        const int Count = 400, Text = 60_000;
        using var client = new ScriptedClient();
        client.Connect(sign: 0x7F);
        client.World.Lua($"""
            for i = 0, {Count - 1} do
                lib.NewNetMsg(1, {Text + 32}); lib:WriteByte(i); lib:WriteString(("x"):rep({Text})); lib.SendNetMsg(tcp)
            end
            """);
        Assert.False(ScriptedClient.PoolIsIdle);

        byte[][] frames = [.. Enumerable.Range(0, Count).Select(_ => client.Server.Read(4 + 2 + 3 + Text))];
        // The XOR with 0x7F, the sign given to Connect, uncovers the counter. It may start
        // anywhere but must grow by one per frame, wrapping at 256 like the byte that the script
        // wrote, which is at index 5.
        Assert.All(frames, (frame, i) => Assert.Equal(
            (0x12, (byte)((frames[0][1] ^ 0x7F) + i), (byte)i), (frame[0], (byte)(frame[1] ^ 0x7F), frame[5])));
    }

    [Fact]
    public void DestroyingTheHandlerReturnsEveryMessageAndRaisesNothing()
    {
        using var client = new ScriptedClient();
        client.Connect();
        // Twenty texts of 1 MB that the server does not read leave writes pending, and with
        // receiving off the incoming message stays undelivered. Destroying the handler must give
        // back both kinds without a "down".
        client.World.Lua("""
            tcp.autoRecieve = false
            for _ = 1, 20 do lib.NewNetMsg(1, 1 << 21); lib:WriteString(("x"):rep(1 << 20)); lib.SendNetMsg(tcp) end
            """);
        client.Server.Send(Frame(1));
        client.Handler.SceneObject.Destroy();
        client.World.Step(3);
        client.World.StepUntil(() => ScriptedClient.PoolIsIdle);
        Assert.Equal("up", client.Events);
    }
}
