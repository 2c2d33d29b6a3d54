/*
 * Checks the order in which the scene manager reports progress, activation, additive scenes,
 * unloads and completion. The callbacks write to the notes, so one string shows the whole
 * sequence, and Loaded shows which scenes remain. Loads run over several frames, and 20 steps are
 * given for them to finish. Replacing a running load, missing scenes and calls made from inside a
 * callback are covered too.
 */
namespace Vorn.Framework.Tests;

public sealed class SceneMgrTests : PackedGameTest
{
    public SceneMgrTests() => Start();

    private static string Loaded => string.Join(' ', Scenes.Loaded);

    [Fact]
    public void ALoadReportsProgressThenEachAdditiveSceneThenCompletion()
    {
        // Progress is noted only when it changes. Completion resets last, so the closing 100 after
        // "done" shows up once more.
        Game.Lua("""
            local last
            scenes:SetActiveSceneChanged(function(name) note("active:" .. name) end)
            scenes:LoadScene("Town", function(percent) if percent ~= last then note(percent) end; last = percent end,
                function() note("done"); last = nil end)
            scenes:AddLoadAdditiveScene("Cave", function(name) note(name); scenes:AddLoadAdditiveScene("Rain", note) end)
            """);
        Game.Step(20);

        Assert.Equal(("90 active:Town 100 Cave Rain done 100", "Town Cave Rain"), (Notes, Loaded));
        Assert.Equal("Gate", Game.Eval<string>("scenes:GetSceneRootTransformByName('Town', 'Gate').Name"));

        // Town is loaded already, so the load completes within the call, without a step, a new
        // activation or a second use.
        Game.Lua("scenes:LoadScene('Town', note, noting 'done'); scenes:SetActiveScene('Rain')");
        Assert.Equal(("done 100 active:Rain", 1), (Notes, Uses("scene/town")));
    }

    /// <summary>
    /// The frame counts replace the first load before it has had a step and after one or two.
    /// Neither Cave's activation nor its completion may come through.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ANewLoadReplacesOneThatIsRunning(int frames)
    {
        Game.Lua("scenes:SetActiveSceneChanged(note); scenes:LoadScene('Cave', nil, noting 'stale')");
        Game.Step(frames);
        Game.Lua("scenes:LoadScene('Town', nil, noting 'done')");
        Game.Step(20);
        Assert.Equal("Town done", Notes);
    }

    [Fact]
    public void ACompletionMayStartTheNextLoadInAnotherMode()
    {
        // The mode is changed after LoadScene was called but before the next step, and it still
        // applies: Cave joins Town instead of replacing it.
        Game.Lua("""
            scenes:LoadScene("Town", nil, function()
                scenes:LoadScene("Cave", nil, noting "done")
                scenes.m_mode = Native.SceneLoadMode.Additive
            end)
            """);
        Game.Step(20);
        Assert.Equal(("done", "Town Cave"), (Notes, Loaded));
    }

    [Fact]
    public void AMissingMainSceneNeverCompletesAndAMissingAdditiveOneIsPassedOver()
    {
        // The fourth argument, an error callback, stays silent too when the main scene is missing,
        // and the queued Rain is not loaded.
        Game.Lua("scenes:LoadScene('Nowhere', note, noting 'done', note); scenes:AddLoadAdditiveScene('Rain', note)");
        Game.Step(20);
        Assert.Equal(("", ""), (Notes, Loaded));
        Assert.Contains(Game.TakeErrors(), line => line.StartsWith("Nowhere"));

        Game.Lua("scenes:LoadScene('Town', nil, noting 'done'); scenes:AddLoadAdditiveScene('Nowhere', note)");
        Game.Step(20);
        Assert.Equal(("done", "Town"), (Notes, Loaded));
        Assert.NotEmpty(Game.TakeErrors());

        // Town is loaded, so the completion runs at once, and its error goes to the fourth
        // argument. Level 0 keeps Lua from putting a position before "oops".
        Game.Lua("scenes:LoadScene('Town', nil, function() error('oops', 0) end, note)");
        Assert.StartsWith("[loading异常]：oops", Notes);
    }

    [Fact]
    public void AnUnloadRunFreesBundlesSkipsStrangersAndHoldsBackCompletion()
    {
        // With nothing to unload the callback runs at once, before "returned". Later the second
        // UnloadAllPreScenes replaces the callback "stale", and "done" waits until the unloads are
        // over.
        Game.Lua("""
            scenes:UnloadAllPreScenes(noting "nothing")
            note("returned")
            scenes:LoadScene("Town", nil, noting "done")
            scenes:AddLoadAdditiveScene("Cave")
            scenes:AddLoadAdditiveScene("Rain", function()
                glow = Native.Scenes.Find("Torch"):GetComponent(Native.MeshRenderer).Material
                for _, name in ipairs { "", "Nowhere", "Cave", "Cave" } do scenes:UnLoadScene(name) end
                scenes:UnloadAllPreScenes(noting "stale")
                scenes:UnLoadScene("Rain")
                scenes:UnloadAllPreScenes(noting "unloaded")
            end)
            """);
        Game.Step(20);

        Assert.Equal(("nothing returned unloaded done", "Town"), (Notes, Loaded));
        Assert.Equal((0, 0, 0), (Uses("scene/cave"), Uses("fx/flame"), Uses("scene/rain")));
        // The material came from Cave's torch, so using it after the unload must raise an error.
        Assert.Contains("destroyed", Game.LuaError("return glow.Name"));
        // The empty name and the repeated Cave leave no line of their own.
        Assert.Equal(
            ["unload scene :Nowhere", "unload scene :Cave", "unload scene :Rain"],
            Game.TakeErrors().Where(line => line.StartsWith("unload scene")));
    }

    [Fact]
    public void FogTransitionsAreRelayedWithinRange()
    {
        // The first update comes before a handler is set and must pass quietly. The later 7 is
        // limited to 1.
        Game.Lua("""
            scenes:onUpdateSceneFog(0.5)
            scenes.fogLerpStartHandle = function(colour, direction) note(colour.G); note(direction) end
            scenes.fogLerpUpdateHandle = note
            scenes:onEnterSceneFogChange(Native.Colour(0, 1, 0, 1), -1)
            scenes:onUpdateSceneFog(7)
            """);
        Assert.Equal("1.0 -1 1.0", Notes);
    }
}
