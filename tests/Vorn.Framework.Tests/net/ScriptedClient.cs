namespace Vorn.Framework.Tests;

/// <summary>
/// A world whose script has the module as <c>lib</c> and a handler as <c>tcp</c>, and a server for it to talk to. The hooks
/// note "up", "down" and each message's type; a global function <c>read</c> gets to read the messages.
/// </summary>
internal sealed class ScriptedClient : IDisposable
{
    public ScriptedClient() => World.Lua("""
        lib = require "libnetwork.cs"
        tcp = Native.NetworkMgr.Inst:GetTcpHandler("Game")
        events = {}
        tcp.onConnected = function() table.insert(events, "up") end
        tcp.onDisconnected = function() table.insert(events, "down") end
        tcp.messageHandler = function(_, type, ...)
            table.insert(events, type)
            if read then read(...) end
        end
        """);

    public TestWorld World { get; } = new();

    public RawServer Server { get; } = new();

    public TcpClientHandler Handler => World.Eval<TcpClientHandler>("tcp");

    public string Events => World.Eval<string>("table.concat(events, ' ')");

    public static bool PoolIsIdle => NetMsg.GetPoolInfo().StartsWith("Nm Used: 0/");

    public void StartConnect(float timeout = 5) =>
        World.Lua($"events = {{}}; tcp:Connect('127.0.0.1', {Server.Port}, {timeout})");

    public void Connect(byte sign = 0)
    {
        StartConnect();
        Server.Greet(sign);
        WaitFor("up");
    }

    /// <summary>Runs frames, with the clock standing still, until the events end so.</summary>
    public void WaitFor(string lastEvents) => World.StepUntil(() => Events.EndsWith(lastEvents), 0);

    public void Dispose()
    {
        World.Dispose();
        Server.Dispose();
        Assert.True(SpinWait.SpinUntil(() => PoolIsIdle, TimeSpan.FromSeconds(10)), NetMsg.GetPoolInfo());
    }
}
