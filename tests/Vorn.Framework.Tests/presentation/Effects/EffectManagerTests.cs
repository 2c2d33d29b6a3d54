/*
 * Covers the life of pooled effects: request, load, callback, play, end, reuse and release.
 * Scripts make the requests, and the tests then compare the callback notes, the number of children
 * under Effects and the use count of each asset, which must fall back to zero once nothing needs
 * it. An item that is used again keeps the table of its first request, which explains many of the
 * expected values. Lifetimes are given in milliseconds, while the test clock runs in seconds.
 * Fight and Farewell serve the load test and the test of re-entrant calls.
 */
namespace Vorn.Framework.Tests;

public sealed class EffectManagerTests : BattleTest
{
    [Fact]
    public void RequestsShareOneLoadAndAReusedItemKeepsItsFirstTable()
    {
        // Both requests pass the same table with a changed EffectID, and each callback must still
        // see the id of its own request. The asset is counted as used once, not once per item.
        Request("""
            local config = { Lifetime = 100, callback = function(made) item = made; note(made.info.EffectID) end }
            for id = 1, 2 do config.EffectID = id; fx(0, "fx.Spark", config) end
            """);
        Assert.Equal(("1 2", 1), (Notes, Uses("fx/spark")));
        Check("item:IsActive() and item.transform.Position == V(0, 0.5, 0)");

        Game.Run(0.2);
        Check("not item:IsActive() and not item.isPoolActive and not item.gameObject.ActiveSelf");
        // The reused item ignores the 9000 and keeps the 100 ms of its first table, hence a
        // duration below 0.11. The child count stays at 2 because no third object is made.
        Game.Lua("fx(0, 'fx.Spark', { Lifetime = 9000 })");
        Check("item:IsActive() and item.duration < 0.11");
        Assert.Equal(2, Effects.ChildCount);
    }

    [Fact]
    public void AReusedGhostIsNotAskedForItsTableAgain()
    {
        Request("fx(3, 'fx.Echo', { Lifetime = 200, EffectParam = { 50, 100 } })");
        Game.Run(0.3);
        // The second request has no EffectParam, which a newly built ghost item would report as an
        // error. Clearing item first means that the comparison only holds if this request sets it
        // again.
        Game.Lua("first = item; item = nil; fx(3, 'fx.Echo', { Lifetime = 900 })");

        Assert.Empty(Game.TakeErrors());
        Check("rawequal(item, first) and item:IsActive() and item.duration < 0.21");
    }

    [Fact]
    public void ScriptsMayBuildAndPlaceItemsThemselves()
    {
        Request("fx(3, 'fx.Echo', { EffectParam = { 50, 100 } })");
        Request("echo = item; fx(0, 'fx.Spark')");
        // The copies are instantiated by the script itself, and echo and item lend their tables
        // and prefabs. The spark is first built without a callback or flip and then placed a
        // second time with both, while the ghost is placed with no position at all.
        Game.Lua("""
            local Q = Native.Quaternion.Identity
            local function copy(of) return of.prefab:Instantiate(effects.Root) end
            made = effects:CreateNewEffectItem(nil, 0, { realResname = "x", Lifetime = 100, EffectID = 7 }, V(1, 2, 3), Q,
                function(it) note(it.info.EffectID .. " " .. tostring(it.isPoolActive)) end, true, item.prefab, copy(item))
            ghost = effects:DealNewGhostBodyEffectItem(copy(echo), echo.info, hero, function(it) note "ghost" end)
            spark = effects:DealNewEffectItem(copy(item), item.info, V(0, 1, 0), Q, nil, false)
            effects:DealEffectItem(spark, V(0, 2, 0), Q, function(it) note "placed" end, true)
            effects:DealEffectItem(ghost, nil)
            """);

        // The callback notes false for isPoolActive although the next check finds it true, so the
        // callback runs before the item is marked as active in the pool.
        Assert.Equal("7 false ghost placed", Notes);
        Check("made:IsActive() and made.isPoolActive and rawequal(made.prefab, item.prefab) and made.isFlip");
        Check("made.transform.Position == V(1, 2, 3) and spark.transform.Position == V(0, 2, 0) and spark.isFlip");
        Check("ghost:IsActive() and not ghost.isPoolActive and not ghost.isFlip");
        Assert.Contains("effect of a template needs", Game.LuaError("effects:CreateNewEffectItem(nil, 1, {}, V(0, 0, 0), "
            + "Native.Quaternion.Identity, nil, false, nil, nil)"));
        Assert.Contains("needs two numbers", Game.LuaError("effects:DealNewGhostBodyEffectItem(spark.gameObject, spark.info, hero)"));
        Game.Run(1);
        // The table gave this item a Lifetime of 100 ms, yet it is still active after a second: an
        // item built this way is not ended by its age.
        Check("made:IsActive() and not spark.destroyed");
    }

    [Theory]
    [InlineData(2000, 30)]
    [InlineData(4000, 38)]
    [InlineData(8000, 45)]
    public void ThirtyTwoItemsAreKeptForTheIdleAgeOfTheDevice(int megabytes, int seconds)
    {
        // The memory size has to be set before OnInitialize, which is where the idle age is chosen
        // from it.
        Game.SetDeviceMemory(megabytes);
        Request("effects:OnInitialize(); for i = 1, 40 do fx(0, 'fx.Spark', { Lifetime = 100 }) end");
        // The first skip ends all 40 items, of which 32 are kept. The second brings the clock to
        // the idle age counted from the request, for example 1 + 29 = 30, so the items have been
        // idle for slightly less. Two more seconds take them past it, and the asset goes with
        // them.
        Game.Skip(1);
        Game.Skip(seconds - 1);
        Assert.Equal((32, 1), (Effects.ChildCount, Uses("fx/spark")));

        Game.Skip(2);
        Assert.Equal((0, 0), (Effects.ChildCount, Uses("fx/spark")));
    }

    [Fact]
    public void InABattleALostObjectDoesNotFreezeTheEffectsBehindIt()
    {
        Request("effects:OnEnterBattle(); fx(0, 'fx.Spark', { Lifetime = 100 })");
        Game.Lua("older = item; fx(0, 'fx.Spark'); item.gameObject:DestroyNow()");
        // Together 200 seconds, far more than the longest idle age of 45 tested above. During a
        // battle the finished item is kept all the same, and the item that lost its object does
        // not keep the older one from ending.
        Game.Skip(100);
        Game.Skip(100);
        Check("not older.isPoolActive and not older.destroyed and not item.destroyed");

        // Leaving the battle is what releases both items, the one without an object included.
        Game.Lua("effects:OnExitBattle()");
        Game.Step();
        Check("older.destroyed and item.destroyed");
    }

    /// <summary>
    /// Values down to -1000 and beyond are thousandths cut towards zero: -1500 gives -1, -2500
    /// gives -2 and -999 gives 0. The small values -1 and -2 are taken as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, -1)]
    [InlineData(-999, 0)]
    [InlineData(-1000, -1)]
    [InlineData(-1500, -1)]
    [InlineData(-2, -2)]
    [InlineData(-2000, -2)]
    [InlineData(-2500, -2)]
    [InlineData(-3000, -3)]
    public void AnItemWithoutALifetimeWaitsToBeStopped(int lifetime, int updateType)
    {
        Request($"fx(0, 'fx.Spark', {{ Lifetime = {lifetime} }})");
        Game.Skip(100);
        Check($"item:IsActive() and item.info.effectUpdateType == {updateType}");

        // Only update type -2 ends with the video; an item of another type stays active and needs
        // its own stop.
        Game.Lua("item:VideoEndStop()");
        Assert.Equal(updateType != -2, Game.Eval<bool>("item:IsActive()"));
    }

    [Fact]
    public void AnItemMadeForTheCacheIsSilentUntilItIsReused()
    {
        // The silent item is stopped in its own callback and goes to the pool without its sound
        // being loaded. The later request names no sound, so Boom and the volume of 500 / 1000 =
        // 0.5 come from the first table.
        Request("""
            Native.AudioManager.Instance.m_pathPrefix = "fx/{0}"
            fx(0, "fx.Spark", { AudioResName = "Boom", Volume = 500, silent = true, callback = function(made) made:Stop() end })
            """);
        Assert.Equal(0, Uses("fx/boom"));

        Game.Lua("fx(0, 'fx.Spark')");
        Assert.Equal((1, 0.5f), (Uses("fx/boom"), Game.Eval<float>("item.info.audioVolume")));
    }

    /// <summary>
    /// The last number is how many objects exist right after the report. Only the missing resource
    /// of kind 0 leaves one, until its 10 ms are over. The text '1,5' is refused because a comma
    /// does not make a Lua number.
    /// </summary>
    [Theory]
    [InlineData("effects:CreateFx(nil, 0, {}, V(0, 0, 0), Native.Quaternion.Identity)", "CreateFx竟然没有callback", 0)]
    [InlineData("fx(0, 'fx.Notes', { Lifetime = 10 })", "资源竟然不存在: fx.Notes", 1)]
    [InlineData("fx(3, 'fx.Echo', { EffectParam = { 100 } })", "needs two numbers", 0)]
    [InlineData("fx(3, 'fx.Echo', { EffectParam = { 100, '1,5' } })", "needs two numbers", 0)]
    [InlineData("fx(2, 'fx.Notes', { Lifetime = 10 })", "无法加载 资源名:fx.Notes 的材质", 0)]
    [InlineData("fx(0, 'fx.Spark', { callback = function() error 'oops' end })", "oops", 0)]
    public void AFaultyRequestIsReportedAndLeavesNothingBehind(string request, string error, int objects)
    {
        Request(request);
        Assert.Contains(Game.TakeErrors(), line => line.Contains(error));
        Assert.Equal(objects, Effects.ChildCount);

        // Each step is longer than the longest idle age, so whatever was pooled has to be gone,
        // along with its hold on the asset.
        Game.Step(3, secondsEach: 70);
        Assert.Equal((0, 0, 0, 0), (Effects.ChildCount, Uses("fx/notes"), Uses("fx/spark"), Uses("fx/echo")));
    }

    [Fact]
    public void APoolWhoseTemplateWasDestroyedLoadsItAgain()
    {
        Request("fx(0, 'fx.Spark')");
        ((UabAssetHandler)UabManager.GetUabHandlerByUabname("fx_spark.u")!).Unload(unloadLoaded: true);
        // Unloading took the template and the first item with it. The next request must report
        // that once, drop the dead pool and load again; a use count of 1 shows that the old use
        // was given back.
        Request("first = item; fx(0, 'fx.Spark')");

        Assert.Equal(["一个特效的 prefab 居然没了"], Game.TakeErrors());
        Check("first.destroyed and item:IsActive()");
        Assert.Equal((1, 1), (Effects.ChildCount, Uses("fx/spark")));
    }

    [Fact]
    public void ScriptsMayRequestAndStopEffectsFromACallbackAndFromInsideTheWalk()
    {
        // The inner request is made while the outer one is still being answered, so first and item
        // are two different sparks.
        Request("fx(0, 'fx.Spark', { Lifetime = 100, callback = function(made) first = made; fx(0, 'fx.Spark') end })");
        // The action runs from OnDisable, that is, while the effects are putting first away, and
        // there it stops one item and requests two more. After a second only the smoke, which has
        // no Lifetime, may be left.
        Game.Eval<SceneObject>("first.gameObject").AddComponent<Farewell>().Said =
            () => Game.Lua("item:Stop(); fx(0, 'fx.Smoke'); fx(0, 'fx.Spark', { Lifetime = 100 })");
        Game.Run(1);
        Assert.Equal(["Smoke(Clone)"], Effects.Children.ToArray().Where(t => t.SceneObject.ActiveSelf).Select(t => t.Name));

        // The callback empties the cache while a second request for the same asset has been made
        // or is about to be. Neither may survive or keep a use.
        Request("fx(0, 'fx.Torch', { callback = function() effects:ReleaseAllCache() end }); fx(0, 'fx.Torch')");
        Assert.Equal((0, 0, 0), (Effects.ChildCount, Uses("fx/torch"), Uses("fx/spark")));
    }

    [Fact]
    public void ARebootEndsEveryEffectAndAnswersNoOldRequest()
    {
        Request("fx(0, 'fx.Spark'); fx(2, 'fx.Poison')");
        Transform root = Effects;
        // The torch is requested in the same script as the reboot, so its answer would come too
        // late, and the poison loses its hero just before. The root must remain the same object,
        // only empty.
        Game.Lua("fx(0, 'fx.Torch'); hero:DestroyNow(); Native.GameMgr.Instance:OnInitialize()");
        Game.Step(6);

        Assert.Same(root, Effects);
        Assert.Equal((0, 0, 0), (root.ChildCount, Uses("fx/torch"), Uses("fx/poison")));
        Assert.Empty(Game.Warnings);
        Assert.All(Game.TakeErrors(), line => Assert.Matches("(?i)useCount == 0|fx.torch", line));
    }

    [Fact]
    public void TenThousandEffectsLeaveNothingAfterTheBattleAndTheIdleAge()
    {
        // The first battle compiles the shaders, which stay.
        (int, int) baseline = Fight(volleys: 2);
        // 100 volleys of 20 rounds with 5 requests each make 10,000 effects. The 200 of the first
        // battle have to leave exactly the same counts.
        Assert.Equal(baseline, Fight(volleys: 100));
        Assert.Equal(0, Effects.ChildCount);
        Assert.All(["blast", "torch", "glow", "flame", "echo", "poison"], name => Assert.Equal(0, Uses("fx/" + name)));
        Assert.Equal(new Colour32(255, 255, 0, 255), Game.Capture().Centre);
    }

    /// <summary>
    /// Plays one whole battle and returns how many graphics and scene objects are left after
    /// everything that can be released has been.
    /// </summary>
    private (int GlObjects, int SceneObjects) Fight(int volleys)
    {
        // Lifetimes of the blasts run from 30 to 600 ms, so new volleys meet a mixture of running
        // and finished items.
        Game.Lua("""
            effects:OnEnterBattle(); templates:OnEnterBattle()
            function volley()
                for i = 1, 20 do
                    fx(0, "fx.Blast", { Lifetime = 30 * i })
                    fx(1, "fx.Torch", { Lifetime = 200 })
                    fx(2, "fx.Poison", { Lifetime = 100 })
                    fx(2, "hide", { Lifetime = 100, EffectType = 2, callback = function(made) made:Stop() end })
                    fx(3, "fx.Echo", { Lifetime = 300, EffectParam = { 100, 200 } })
                end
            end
            """);
        Request("volley()");
        for (int i = 1; i < volleys; i++)
        {
            Game.Lua("volley()");
            Game.Skip(0.11);
        }

        Game.Skip(1);
        // The global item would keep the last effect reachable from Lua, so it is cleared before
        // the collection.
        Game.Lua("effects:OnExitBattle(); templates:OnExitBattle(); item = nil");
        Game.Step(2, secondsEach: 61);
        // Lua is collected first, since resources held only by dead script objects count as unused
        // only afterwards. The final step lets pending destruction finish before the count.
        LuaManager.Instance.GC();
        Resources.ReleaseUnused();
        Game.Step();
        return (GraphicsDevice.Current.LiveObjectCount, Scenes.Kept.GetRootObjects().Sum(CountObjects));
    }

    /// <summary>
    /// A scene object has exactly one Transform, so counting those counts the objects, inactive
    /// ones included.
    /// </summary>
    private static int CountObjects(SceneObject root) => root.GetComponentsInChildren<Transform>(includeInactive: true).Length;

    private sealed class Farewell : Behaviour
    {
        public Action? Said { get; set; }

        /// <summary>
        /// Said is cleared before the action is called, so a further disable, even one caused by
        /// the action itself, does not run it twice.
        /// </summary>
        protected override void OnDisable()
        {
            (Action? once, Said) = (Said, null);
            once?.Invoke();
        }
    }
}
