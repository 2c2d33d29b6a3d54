/*
 * Covers the life of the launcher component that runs the `Launcher.bootstrap` Lua module. The
 * tests but the last go through Launch, which writes the script and the bundle catalogues, adds
 * the component and steps one frame, so a good bootstrap has already started when it returns. They
 * then drive more frames with the world's Step and read the outcome from the console, the error
 * list and the task that StepForLua hands back.
 */
namespace Vorn.Framework.Tests;

public sealed class LuaLauncherTests
{
    [Fact]
    public void TheBootstrapRunsHandsOverAndIsDisposedOnce()
    {
        using var world = new TestWorld();
        world.WriteScript("Main", "Native.GameState.luaPercent = 1");
        world.WriteScript("Launcher.note", "return function(text) Native.Logger.D(text, Native.Time.FrameCount) end");
        LuaLauncher launcher = Launch(world, """
            local note, M = require "Launcher.note", {}
            assert(not pcall(require, "liblog.cs") and lsetmetatable == nil)
            function M.awake() note "awake" end
            function M.update() note "update" end
            function M.start()
                note "start"
                M._mono:StepForLua(function()
                    note "step"
                    Native.GameMgr.Instance:OnInitialize()
                    M._mono:SetDisposeFlag()
                    M._mono:SetDisposeFlag()
                end)
            end
            return M
            """);
        world.Step(3);
        launcher.SetDisposeFlag();
        world.Step(2);

        // Launch runs frame 1 and Step(3) the three after it. Start and update share frame 1, the
        // step asked for in start comes after the update of frame 2, and its dispose flag ends the
        // updates there. No `awake` line is expected, so that function is not called.
        Assert.Equal(
            ["start|1", "update|1", "update|2", "step|2", "LuaLauncher disposed..."],
            world.Console.Where(line => char.IsDigit(line[^1]) || line.StartsWith("LuaLauncher")));
        Assert.True(GameMgr.m_isInitialized);
        Assert.True(launcher.StepForLua(() => Assert.Fail("called back")).IsCompletedSuccessfully);
    }

    [Fact]
    public void AStepThatRaisesFailsItsTaskAndIsLogged()
    {
        using var world = new TestWorld();
        LuaLauncher launcher = Launch(world, "return { start = function() end }");
        Task step = launcher.StepForLua(() => throw new InvalidOperationException("oops"));
        world.Step(2);

        Assert.True(step.IsFaulted);
        Assert.Contains("oops", Assert.Single(world.TakeErrors()));
    }

    [Fact]
    public void AStepStillWaitingWhenTheEnvironmentGoesCompletesWithoutCallingBack()
    {
        using var world = new TestWorld();
        LuaLauncher launcher = Launch(world, "return { start = function() end }");
        // The flag is set before another frame passes, so the callback is still pending when the
        // environment goes. Its task must complete, or whoever awaits it would hang.
        Task step = launcher.StepForLua(() => Assert.Fail("called back"));
        launcher.SetDisposeFlag();
        world.Step(2);

        Assert.True(step.IsCompletedSuccessfully);
        Assert.Contains("LuaLauncher disposed...", world.Console);
        Assert.Empty(world.TakeErrors());
    }

    /// <summary>
    /// Null leaves the module unwritten. In the last case `update = error` would raise on every
    /// call, so a single error also shows that a bootstrap without start gets no updates.
    /// </summary>
    [Theory]
    [InlineData(null, "module 'Launcher.bootstrap' not found")]
    [InlineData("error 'oops'", "oops")]
    [InlineData("", "lua launcher load bootstrap fail. path: Launcher.bootstrap")]
    [InlineData("return 1, {}", "get ltentry fail. objs.length = 2")]
    [InlineData("return { update = error }", "fail to get action start in bootstrap")]
    public void ABrokenBootstrapGivesOneErrorAndNoUpdates(string? bootstrap, string error)
    {
        using var world = new TestWorld();
        Launch(world, bootstrap);
        world.Step(2);
        Assert.Contains(error, Assert.Single(world.TakeErrors()));
    }

    [Fact]
    public void WithoutBundlesThereIsNoBootstrap()
    {
        using var world = new TestWorld();
        world.WriteResource("Builtin/builtin_cfg.json", """{ "useUab": false }""");
        // Had this script run, its error would be a second entry in the list compared below.
        world.WriteScript("Launcher.bootstrap", "error 'ran'");
        new SceneObject().AddComponent<LuaLauncher>();
        world.Step(2);
        Assert.Equal(["UabManager initialize fail"], world.TakeErrors());
    }

    private static LuaLauncher Launch(TestWorld world, string? bootstrap)
    {
        if (bootstrap is not null)
            world.WriteScript("Launcher.bootstrap", bootstrap);

        // With its catalogues in the writable store, the bundle manager starts within the frame.
        world.WriteResource("Builtin/builtin_cfg.json", """{ "useUab": true }""");
        new TestStore().Group("lua", isasset: false).Group("builtin").WriteTo(world.Data["uab"]);
        var launcher = new SceneObject().AddComponent<LuaLauncher>();
        world.Step();
        return launcher;
    }
}
