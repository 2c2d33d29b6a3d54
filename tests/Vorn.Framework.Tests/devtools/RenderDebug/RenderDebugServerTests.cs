using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorn.Framework.Tests;

public sealed class RenderDebugServerTests
{
    [Fact]
    public void FourFingersStartTheServerOnceAndThreeDoNot()
    {
        using var world = new TestWorld();
        using var client = new RenderDebugClient(world);
        for (int finger = 0; finger < 3; finger++)
            world.Finger(finger, TouchPhase.Began, new Vector2(100 * (finger + 1), 100));
        world.Step(2);
        Assert.False(client.Server.run || client.IsListening());

        world.Finger(3, TouchPhase.Began, new Vector2(400, 100));
        world.Step(3);
        for (int finger = 0; finger < 4; finger++)
            world.Finger(finger, TouchPhase.Ended, default);
        client.TouchWithFourFingers();

        Assert.True(client.Server.run);
        Assert.Single(world.Console, line => line == $"listen at {client.Port}");
        Assert.Equal("ok", client.Command("cmd=start"));
        Assert.DoesNotContain(world.Console, line => line.Contains(RenderDebugClient.Password));
    }

    [Theory]
    [InlineData(null, null, "VORN_RENDER_DEBUG_USER and VORN_RENDER_DEBUG_PASSWORD;")]
    [InlineData("tuner", null, "VORN_RENDER_DEBUG_PASSWORD;")]
    [InlineData(null, "secret", "VORN_RENDER_DEBUG_USER;")]
    [InlineData("tuner", "  ", "VORN_RENDER_DEBUG_PASSWORD;")]
    public void WithoutBothCredentialsItRefusesToStart(string? user, string? password, string named)
    {
        using var world = new TestWorld();
        using var client = new RenderDebugClient(world, user, password);
        client.TouchWithFourFingers();
        client.TouchWithFourFingers();

        string[] errors = world.TakeErrors();
        Assert.Equal(2, errors.Length);
        Assert.All(errors, error => Assert.EndsWith("needs " + named + " it does not start", error));
        Assert.False(client.Server.run || client.IsListening());
        Assert.DoesNotContain(world.Console, line => line.Contains("secret"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Basic dHVuZXI6d3Jvbmc=")]
    [InlineData("Basic d3Jvbmc6Y29ycmVjdCBob3JzZSBiYXR0ZXJ5IHN0YXBsZQ==")]
    [InlineData("Basic dHVuZXI=")]
    [InlineData("Basic !!!")]
    [InlineData("Bearer correct horse battery staple")]
    public void ARequestWithoutTheCredentialsIsRefusedAndNotQueued(string authorization)
    {
        using var world = new TestWorld();
        using var client = new RenderDebugClient(world).Started();
        Task<HttpResponseMessage> refused = client.Send("cmd=fps&clear=True", authorization);
        RenderDebugClient.Until(() => refused.IsCompleted);

        Assert.Equal("Basic", RenderDebugClient.Challenge(refused));
        Assert.Equal(HttpStatusCode.Unauthorized, RenderDebugClient.Read(refused).Status);
        Assert.Equal(0, client.Server.PendingCount);

        // The one request queued is the next, and it is answered in the first frame.
        Task<HttpResponseMessage> accepted = client.Queue("cmd=start");
        Assert.Equal(1, client.Server.PendingCount);
        world.Step();
        RenderDebugClient.Until(() => accepted.IsCompleted);
        Assert.Equal((HttpStatusCode.OK, "ok"), RenderDebugClient.Read(accepted));
    }

    [Fact]
    public void RequestsOfOneFrameAreAnsweredInOrderOnePerFrame()
    {
        using var world = new TestWorld();
        using var client = new RenderDebugClient(world).Started();
        Task<HttpResponseMessage> first = client.Queue("cmd=start");
        Task<HttpResponseMessage> second = client.Queue("cmd=nothing");
        Assert.Equal(2, client.Server.PendingCount);

        world.Step();
        RenderDebugClient.Until(() => first.IsCompleted);
        Assert.Equal(("ok", 1), (RenderDebugClient.Read(first).Body, client.Server.PendingCount));
        Assert.False(second.IsCompleted);

        world.Step();
        RenderDebugClient.Until(() => second.IsCompleted);
        Assert.Equal((HttpStatusCode.OK, ""), RenderDebugClient.Read(second));
    }

    [Fact]
    public void AClientThatStallsOrLeavesHoldsUpNoFrame()
    {
        using var world = new TestWorld();
        using var client = new RenderDebugClient(world).Started();
        for (int i = 0; i < 300; i++)
            new SceneObject(new string((char)('a' + (i % 26)), 40_000));

        // Twelve megabytes of objects that nobody reads, and a request whose client has gone before the answer.
        using TcpClient stalled = client.Connect("cmd=getobject", receiveBuffer: 1024);
        RenderDebugClient.Until(() => client.Server.PendingCount == 1);
        world.Step();
        client.Connect("cmd=getobject").Dispose();
        RenderDebugClient.Until(() => client.Server.PendingCount == 1);
        world.Step();

        Assert.Matches(@"^\d+,0,\d+$", client.Command("cmd=fps"));
        Assert.Equal(0, client.Server.PendingCount);

        // It waits half a minute for the stalled one, and then cuts it off.
        RenderDebugClient.Until(() => world.Clock.SecondsToNextTimer is not null);
        world.Skip(31);
        Assert.InRange(ReadToEnd(stalled), 1, 12_000_000);
        Assert.Equal("ok", client.Command("cmd=start"));

        // A write that the cut-off left to fail unobserved would be an error line by now.
        for (int i = 0; i < 3; i++)
        {
            Thread.Sleep(50);
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    [Fact]
    public void APortInUseIsAnErrorLineAndTheGameGoesOn()
    {
        using var world = new TestWorld();
        using var client = new RenderDebugClient(world);
        using (var squatter = new TcpListener(IPAddress.Any, client.Port))
        {
            squatter.Start();
            client.TouchWithFourFingers();
            Assert.Contains($"cannot listen at {client.Port}", Assert.Single(world.TakeErrors()));
            Assert.False(client.Server.run);
            world.Step(3);
        }

        client.TouchWithFourFingers();
        Assert.Equal("ok", client.Command("cmd=start"));
    }

    [Fact]
    public void DisablingStopsTheServerAndALaterTouchStartsANewOne()
    {
        using var world = new TestWorld();
        using var client = new RenderDebugClient(world).Started();
        Task<HttpResponseMessage> waiting = client.Queue("cmd=start");

        client.Server.Enabled = false;
        Assert.False(client.Server.run || client.IsListening());
        RenderDebugClient.Until(() => waiting.IsCompleted);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, RenderDebugClient.Read(waiting).Status);

        client.Server.Enabled = true;
        client.TouchWithFourFingers();
        Assert.Equal("ok", client.Command("cmd=end"));
        Assert.Equal(2, world.Console.Count(line => line == $"listen at {client.Port}"));

        client.Server.SceneObject.DestroyNow();
        Assert.False(client.IsListening());
    }

    [Fact]
    public void TheNetworkManagerMakesTheServerObjectOnce()
    {
        using var world = new TestWorld();
        world.Lua("""
            local manager = Native.NetworkMgr.Inst
            PKG = { ["VNet/networkmgr"] = {} }
            manager:OnInitialize()
            first = manager.HVDebug
            manager:OnInitialize()
            assert(manager.HVDebug == first and manager.Transform.ChildCount == 1)
            """);
        HVDebug server = NetworkMgr.Inst.HVDebug!.GetComponent<HVDebug>()!;
        Assert.Equal((nameof(HVDebug), false), (server.SceneObject.Name, server.run));
        Assert.Equal(Scenes.Kept, server.SceneObject.Scene);
    }

    private static int ReadToEnd(TcpClient client)
    {
        var buffer = new byte[65536];
        int total = 0;
        try
        {
            for (int read; (read = client.GetStream().Read(buffer)) > 0;)
                total += read;
        }
        catch (IOException)
        {
            // Cut off: the connection was reset.
        }

        return total;
    }
}
