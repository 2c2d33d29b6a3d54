/*
 * Checks that booting the scripts again cuts off everything that the previous Lua environments had
 * set going. WriteGame writes a small game that is packed and started by a real launcher, with raw
 * sockets as its game server and web server. The test steps frames until each boot is through, and
 * Deliver sends a numbered message after each stage to see which environment hears it. Scripts
 * report through `note`, which logs `hook|<frame of Main>|<event>`, and Hooks gathers those lines
 * for the checks at the end. Weak references to the first two environments show whether they were
 * collected.
 */
using Vorn.Packer;

namespace Vorn.Framework.Tests;

/// <summary>
/// A game that holds a connection, HTTP requests in flight, a <see cref="LuaUI"/>, a launcher's step and bundles with
/// dependencies in both orders of their groups, booted by a bootstrap and re-booted twice. Every hook notes the frame in
/// which its environment's "Main" ran, so that a call into an old environment shows.
/// </summary>
public sealed class RebootTests
{
    [Fact]
    public void ARebootLeavesNothingOfTheOldGameAliveOrHeard()
    {
        using var server = new RawServer();
        using var web = new RawServer();
        using var folder = new TempFolder();
        using var game = TestWorld.WithDisplay();
        WriteGame(folder, server.Port, $"http://127.0.0.1:{web.Port}/");
        new PackedGame(folder.Path).WritePackage(game.Package.Path);
        game.WriteResource("Builtin/builtin_cfg.json", """{ "useUab": true }""");

        new SceneObject("Launcher").AddComponent<LuaLauncher>();
        // The greeting waits until there is a Lua environment. The boot then ends through the
        // scripts: `onConnected` sets luaPercent to 1, and the test waits for m_isInitialized.
        game.StepUntil(() => LuaManager.Instance.Lua_Env is not null, 0);
        server.Greet();
        game.StepUntil(() => GameMgr.m_isInitialized, 0);
        // Taken while this environment is the current one, since after the next boot LuaManager no
        // longer hands it out.
        WeakReference first = Weakly();
        Deliver(game, server, 5, expected: 5);

        // Asked twice in one frame; a message waits for the new scripts, which have not yet taken the connection over.
        game.Lua("Native.GameMgr.Instance:OnInitialize(); Native.GameMgr.Instance:OnInitialize()");
        game.StepUntil(() => GameMgr.m_isInitialized, 0);
        WeakReference second = Weakly();
        Deliver(game, server, 6, expected: null);
        game.Lua("takeOver()");
        Deliver(game, server, 7, expected: 7);

        // This boot is asked for from inside Game.Update, so the environment being replaced is the
        // one whose code is running. The third `Init` line marks the arrival of its successor.
        game.Lua("rebootNow = true");
        game.StepUntil(() => Hooks(game).Count(hook => hook.EndsWith("|Init")) == 3, 0);
        game.Lua("takeOver()");
        Deliver(game, server, 8, expected: 8);

        // Past the time-out of the request in flight, whose answer belonged to the first scripts.
        game.Skip(11);
        game.Step();
        // A Lua collection can let go of .NET objects, and a finalizer can let go of Lua ones, so
        // one pass may only unlock what the next can free. The step after each gives the game a
        // frame to act on what was released.
        for (int i = 0; i < 2; i++)
        {
            LuaManager.Instance.GC();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            game.Step();
        }

        Assert.False(first.IsAlive, "the first environment lives on");
        Assert.False(second.IsAlive, "the second environment lives on");

        // The current scripts hear of the end of the connection that the first opened.
        NetworkMgr.Inst.GetTcpHandler("Game").Disconnect();
        game.StepUntil(() => Hooks(game)[^1].EndsWith("|down"), 0);

        string[] hooks = Hooks(game);
        // The newest `Init` line sets the frame number that the following hooks must carry. After
        // `hook|12|Init`, for example, `hook|12|msg|7` passes and `hook|3|msg|7` fails. As the
        // number starts empty, a hook that comes before the first `Init` fails too.
        string main = "";
        foreach (string hook in hooks)
        {
            string[] parts = hook.Split('|');
            if (parts[2] == "Init")
                main = parts[1];
            Assert.True(parts[1] == main, $"{hook} reached an old environment: {string.Join(", ", hooks)}");
        }

        // Message 6 is missing because it was dispatched between the second boot and `takeOver()`,
        // when no script was listening.
        Assert.Equal(["msg|5", "msg|7", "msg|8"], hooks.Where(hook => hook.Contains("|msg|")).Select(Last2));
        Assert.Single(hooks, hook => hook.EndsWith("|StartGame"));
        // The GET, the POST and the launcher's step were all started under the first scripts, so
        // an answer to any of them, even a failure, would be heard by the wrong game.
        Assert.DoesNotContain(hooks, hook => hook.EndsWith("|www") || hook.EndsWith("|post") || hook.EndsWith("|step"));
        Assert.Single(game.Console, line => line == "LuaLauncher disposed...");
        // The interface root has to be reused or replaced by each boot; one added per boot would
        // leave three canvases and cameras here.
        Assert.Single(Scenes.FindComponents<Canvas>(includeInactive: true));
        Assert.Single(Scenes.FindComponents<Camera>(includeInactive: true), camera => camera.SceneObject.Name == "UICamera");
        // One warning comes from `onConnected`, which asks for a boot while the first is still
        // running, and the other from the second of the two calls made in one frame. The boot
        // asked for in Game.Update adds none.
        Assert.Equal(2, game.Warnings.Count(line => line.Contains("a boot is under way already")));

        // The boot's own templates are built-in resources, which no group serves. Quitting closes the bundles once more.
        Assert.All(game.TakeErrors(), line => Assert.Contains("can not get res group|builtin/", line));
        game.World.Dispose();
        Assert.Empty(game.TakeErrors());

        static string Last2(string hook) => string.Join('|', hook.Split('|')[^2..]);
    }

    private static string[] Hooks(TestWorld game) =>
        [.. game.Console.Where(line => line.StartsWith("hook|", StringComparison.Ordinal))];

    // Not inlined, so that no slot of the test's own frame keeps the environment.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Weakly() => new(LuaManager.Instance.Lua_Env);

    private static void WriteGame(TempFolder game, int port, string url)
    {
        // Both hero and scene need the fx group. Hero is listed before it and scene after it,
        // which gives the two orders of dependency.
        game.Write("cfg", """
            { "G": [
              { "name": "hero", "assetpath": "hero", "loadpath": "hero", "uabcount": 0, "builtin": true },
              { "name": "fx", "assetpath": "fx", "loadpath": "fx", "uabcount": 0, "builtin": true },
              { "name": "scene", "assetpath": "scene", "loadpath": "scene", "uabcount": 0, "builtin": true },
              { "name": "lua", "assetpath": "Lua", "loadpath": "lua", "isasset": false, "isbinary": true, "builtin": true } ] }
            """);
        game.Write("fx/Glow.material", """{ "shader": "Shaders/Unlit" }""");
        game.Write("fx/Torch.template", """{ "components": { "MeshRenderer": { "mesh": "Meshes/Quad", "material": "fx/Glow" } } }""");
        game.Write("scene/Cave.scene", """{ "objects": [{ "template": "fx/Torch" }] }""");
        game.Write("hero/Knight.template", """{ "components": { "MeshRenderer": { "mesh": "Meshes/Quad", "material": "fx/Glow" } } }""");
        // The panel's update calls the global `note` of the environment that loaded it, so a panel
        // outliving its scripts would log their old frame number.
        game.Write("fx/Panel.template", """{ "components": { "LuaUI": { "luapath": "Panel" } } }""");
        game.Write("Lua/Panel.lua", "return { update = function() note 'ui' end }");
        // The dispose flag follows the request at once, so the step must be dropped before it
        // runs.
        game.Write("Lua/Launcher/bootstrap.lua", """
            local M = {}
            function M.start()
                M._mono:StepForLua(function() note "step" end)
                M._mono:SetDisposeFlag()
                Native.GameMgr.Instance:OnInitialize()
            end
            return M
            """);
        // With `$$`, the doubled braces are the holes for port and address, and single braces
        // remain Lua tables. `main` and `rebooted` are read once as the chunk runs, which ties
        // each environment's hooks to its own boot. Only scripts that were not rebooted connect
        // and send requests; later ones must call `takeOver()` to replace the handlers on the open
        // connection.
        game.Write("Lua/Main.lua", $$"""
            local lib, net = require "libnetwork.cs", Native.NetworkMgr.Inst
            local main, rebooted = Native.Time.FrameCount, Native.GameMgr.Instance.Test
            function note(...) Native.Logger.D("hook", main, ...) end

            function takeOver()
                local tcp = net:GetTcpHandler("Game")
                tcp.messageHandler = function(_, type) note("msg", type) end
                tcp.onConnected = function()
                    note "up"
                    Native.GameMgr.Instance:OnInitialize()
                    Native.GameState.luaPercent = 1
                end
                tcp.onDisconnected = function() note "down" end
                return tcp
            end

            Game = {}
            function Game.Init()
                note "Init"
                PKG = { ["VNet/networkmgr"] = { on_www = function() note "www" end, on_download = function() note "dl" end } }
                net:OnInitialize()
                Native.UabManager.LoadUab("scene/Cave")
                Native.UabManager.LoadUab("hero/Knight")
                Native.ResourceMgr_New.Instance:LoadPrefab("fx/Panel", Native.GameMgr.Instance.UIRoot.Transform)
                if not rebooted then
                    takeOver():Connect("127.0.0.1", {{port}}, 30)
                    lib.HttpGet("tag", "{{url}}")
                    Native.HttpHelper.LuaPost("{{url}}", "a=1", function() note "post" end)
                end
            end
            function Game.StartGame() note "StartGame" end
            function Game.Update()
                if rebootNow then
                    rebootNow = false
                    Native.GameMgr.Instance:OnInitialize()
                end
            end
            function Game.OnLuaDestroy() note "OnLuaDestroy" end
            """);
    }

    /// <summary>Sends a message, and waits until the scripts have it, or until a frame has dispatched it to nobody.</summary>
    private static void Deliver(TestWorld game, RawServer server, int type, int? expected)
    {
        server.Send(RawServer.Frame((byte)type));
        if (expected is null)
        {
            // The message arrives in real time, not in frames, so the wait spins without stepping.
            // One step must then empty the queue even though nobody handles the message; left in
            // it, the message would reach the next scripts to take over.
            TcpClientHandler tcp = NetworkMgr.Inst.GetTcpHandler("Game");
            Assert.True(SpinWait.SpinUntil(() => tcp.HasQueuedMessages, TimeSpan.FromSeconds(30)), "The message did not come.");
            game.Step(1, 0);
            Assert.False(tcp.HasQueuedMessages);
        }
        else
        {
            // The search covers the whole console, so each call needs a type not used before, or
            // an earlier line would end the wait at once.
            game.StepUntil(() => Hooks(game).Any(hook => hook.EndsWith($"|msg|{expected}")), 0);
        }
    }
}
