using System.Net;
using System.Net.Sockets;

namespace Vorn.Framework.Tests;

public sealed class RemoteLinkTests
{
    [Theory]
    [InlineData(null, "secret", null, 0)]
    [InlineData("127.0.0.1", null, null, 0)]
    [InlineData("debug.example", "secret", null, 1)]
    [InlineData("127.0.0.1", "secret", "0", 1)]
    [InlineData("127.0.0.1", "secret", "64M", 1)]
    public void WithoutAnAddressAndASecretItStaysIdle(string? host, string? secret, string? downloadLimit, int errors)
    {
        using var world = new TestWorld();
        LaunchSettings.Override(LaunchSettings.DebugDownloadLimitName, downloadLimit);
        world.StartRemote(host, secret: secret);
        world.Lua("remote:UploadBattleRecord('{}', true) assert(not remote.Using and remote:LoadFromDebug('a') == nil)");
        Assert.Equal(errors, world.TakeErrors().Length);
    }

    [Fact]
    public void ItKeepsTryingUntilAHostListens()
    {
        using var world = new TestWorld();
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        LogMgr.logLevel = 0;
        RemoteCtrl remote = world.StartRemote(socket.LocalEndPoint!.ToString());
        world.StepUntil(() => world.Console.Count(line => line.Contains("disconnects")) == 3);
        Assert.True(Time.Real >= 2);

        socket.Listen();
        world.StepUntil(() => socket.Poll(0, SelectMode.SelectRead));
        Assert.False(remote.Using);
    }

    [Fact]
    public void ItRegistersTakesItsSwitchesAndCarriesRecordsPastBadMessages()
    {
        using var world = new TestWorld();
        using var host = new HandDrivenHost(world);
        RemoteCtrl remote = world.StartRemote(host.Address);
        Assert.Equal($$"""{"guid":"{{Device.UniqueId}}","device":"{{Device.Model}}"}""", host.Greet());

        host.Command(0, """{"logid":"L1","debugSwitch":1,"luaLogSwitch":1,"stackSwitch":2,"battleLogSwitch":1}""");
        host.Command(4, """{"engineLogSwitch":""");
        host.Command(6, """{"files":"one"}""");
        host.Command(99, "unknown");
        Assert.Equal(2, world.TakeErrors().Length);
        Assert.True(remote.DEBUG_SWITCH);
        world.Lua("""
            assert(remote.Using and remote.Logid == "L1" and remote.luaLogSwitch and remote.battleLogSwitch)
            assert(not remote.engineLogSwitch and not remote.stackSwitch and remote.DEBUG_SWITCH == nil)
            remote:UploadBattleRecord('{"a":1}', false)
            remote:UploadBattleRecord('{"英雄":2}', true)
            """);
        Assert.Equal("""{"a":1}""", host.Expect(10));
        Assert.Equal("""{"英雄":2}""", host.Expect(11));

        host.Command(0, "{}");
        Assert.Equal(("INVALID", false), (remote.Logid, remote.DEBUG_SWITCH));
    }

    [Fact]
    public void AHostWithoutAFreshProofIsNeitherObeyedNorTold()
    {
        using var world = new TestWorld();
        using var host = new HandDrivenHost(world);
        RemoteCtrl remote = world.StartRemote(host.Address);
        string overheard = HandDrivenHost.ProofOf(host.Accept());
        host.Send(13, overheard);
        host.Expect(0);
        host.Command(4, """{"engineLogSwitch":1}""");
        host.HangUp();
        world.Await(() => !remote.Using);

        Action<string>[] attempts =
        [
            _ => host.Send(13, overheard),
            challenge => host.Send(13, HandDrivenHost.ProofOf(challenge, "a guess")),
            _ => host.Send(13, "{"),
            _ => host.Send(13, """{"proof":null}"""),
            _ => host.Send(3, """{"debugSwitch":1}"""),
            _ => world.Skip(11),
        ];
        foreach (Action<string> attempt in attempts)
        {
            world.Skip(3.1);
            string challenge = host.Accept();
            world.Lua("print('private') remote:UploadBattleRecord('{}', false)");
            Log.Info("private");
            attempt(challenge);
            host.ExpectHangUp();
            Assert.False(remote.Using || remote.DEBUG_SWITCH);
        }

        Assert.Contains("refused", Assert.Single(world.TakeErrors()));
        world.Skip(3.1);
        host.Greet();
        Assert.True(remote.Using && remote.engineLogSwitch);
        Assert.DoesNotContain(world.Console, line => line.Contains(DebuggedGame.Secret));
    }

    [Fact]
    public void LinesAreForwardedOnceCutToFitAndNotOverMobileData()
    {
        using var world = new TestWorld();
        using var host = new HandDrivenHost(world);
        RemoteCtrl remote = world.StartRemote(host.Address);
        host.Greet();
        host.Command(4, """{"engineLogSwitch":1}""");
        Assert.Equal($"{Time.FrameCount}.   set engineLogSwitch: True, set luaLogSwitch: False", host.ExpectLine());

        foreach (string piece in new[] { "a", "英", "😀", "\u0001" })
        {
            string text = string.Concat(Enumerable.Repeat(piece, 40_000));
            string whole = $"{Time.FrameCount}.   {text}";
            Log.Info(text);
            string cut = host.ExpectLine();
            Assert.StartsWith(cut, whole, StringComparison.Ordinal);
            Assert.True(cut.Length > 5000);
        }

        world.SetReachability(Reachability.Carrier);
        Log.Info("costly");
        world.SetReachability(Reachability.LocalNetwork);
        remote.stackSwitch = true;
        Log.Info("traced");
        string traced = host.ExpectLine();
        Assert.Contains(".   traced\n", traced);
        Assert.Contains(nameof(LinesAreForwardedOnceCutToFitAndNotOverMobileData), traced);
        Assert.DoesNotContain(nameof(RemoteCtrl), traced);
    }

    [Fact]
    public void TheLauncherAddsItAndScriptsReadTheFirstTouch()
    {
        using var world = new TestWorld();
        LaunchSettings.Override(LaunchSettings.DebugHostName, null);
        new SceneObject("Launcher").AddComponent<LuaLauncher>();
        Assert.Equal(["UabManager initialize fail"], world.AwaitErrors(1));
        Assert.Same(GameMgr.Instance.SceneObject, RemoteCtrl.Instance!.SceneObject);

        object?[] NextFrame()
        {
            world.Step();
            return world.Lua("""
                local remote = Native.RemoteCtrl.Instance
                return remote:IsTouchBegan(), remote:IsTouchOver(), remote:GetTouchPosX(), remote:GetTouchPosY()
                """);
        }

        world.Finger(0, TouchPhase.Began, new Vector2(10.9f, 20.2f));
        Assert.Equal([true, false, 10L, 20L], NextFrame());
        world.Finger(0, TouchPhase.Ended, new Vector2(30, 40));
        Assert.Equal([false, true, 30L, 40L], NextFrame());
        Assert.Equal([false, false, 0L, 0L], NextFrame());
    }
}
