using System.Net.Sockets;
using Vorn.Framework;
using Vorn.Scripting;

namespace Vorn.Benchmarks;

/// <summary>Small frames from the socket to a native handler, against a loop that only reads each header and body.</summary>
internal sealed class MessagesVsPlain : Benchmark
{
    private const int Samples = 5;

    /// <summary>The client's backlog, and the frames of the one read that may overshoot it.</summary>
    private const int LongestQueue = 72_000;

    private long sum;

    public override string Name => "messages-vs-plain";

    public override Figure Run()
    {
        using var world = new TestWorld();
        world.Package.Write("Resources/Lua/Main.lua", "");
        LuaManager.Instance.OnInitialize();
        using FrameSource toNative = new(), toLua = new(), toPlain = new();

        TcpClientHandler native = Connect(world, "Native", toNative);
        native.AddExtHandler(FrameSource.MessageType, new NetMsgHandler((_, message) => sum += message.readU32()));
        void Ours() => Deliver(world, toNative, () => sum);

        using var plain = new TcpClient("127.0.0.1", toPlain.Port);
        toPlain.Accept();
        void Peer() => toPlain.Pour(() => ReadPlainly(plain.GetStream()));

        WarmPool();
        (double ours, double peer) = Measure.Milliseconds(Ours, Peer, Samples);

        // On every thread, since the socket's threads do half the work.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        Ours();
        double bytes = (double)(GC.GetTotalAllocatedBytes(precise: true) - before) / FrameSource.Frames;

        double lua = TimeIntoLua(world, toLua);
        return new Figure(
            ours / peer,
            $"{FrameSource.Frames:N0} frames in {ours:0} ms against {peer:0} ms for a plain NetworkStream loop, " +
            $"{bytes:0.##} managed bytes a message; {FrameSource.Frames / lua * 1000:N0} a second into a Lua handler")
        {
            AtMost = 1,
        };
    }

    private static double TimeIntoLua(TestWorld world, FrameSource source)
    {
        Connect(world, "Lua", source);
        LuaManager.Instance.DoString("""
            local lib = require "libnetwork.cs"
            sum = 0
            Native.NetworkMgr.Inst:GetTcpHandler("Lua").messageHandler = function() sum = sum + lib.ReadU32() end
            """);
        LuaTable globals = LuaManager.Instance.Lua_Env!.Global;
        return Measure.Milliseconds(() => Deliver(world, source, () => globals.Get<long>("sum")), Samples);
    }

    // How far the reader gets ahead differs from run to run, so a run or two would leave the pool still growing.
    private static void WarmPool() =>
        Array.ForEach([.. Enumerable.Range(0, LongestQueue).Select(_ => NetMsg.createReadMsg(1))], NetMsg.Release);

    private static TcpClientHandler Connect(TestWorld world, string name, FrameSource source)
    {
        TcpClientHandler handler = NetworkMgr.Inst.GetTcpHandler(name);
        handler.Connect("127.0.0.1", source.Port, timeout: 10);
        source.Accept();
        source.AnswerHello();
        world.StepUntil(() => handler.IsConnected, 0);
        return handler;
    }

    private static void Deliver(TestWorld world, FrameSource source, Func<long> sumOfFields)
    {
        long goal = sumOfFields() + ((long)FrameSource.Frames * FrameSource.Field);
        source.Pour(() =>
        {
            while (sumOfFields() < goal)
                world.Step(1, 0);
        });
    }

    // At its best: it knows that each header has three bytes, and so makes two reads a frame where three are needed.
    private static void ReadPlainly(NetworkStream stream)
    {
        Span<byte> header = stackalloc byte[3];
        Span<byte> body = stackalloc byte[byte.MaxValue];
        for (int i = 0; i < FrameSource.Frames; i++)
        {
            stream.ReadExactly(header);
            stream.ReadExactly(body[..header[2]]);
        }
    }
}
