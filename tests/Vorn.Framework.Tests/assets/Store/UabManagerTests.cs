/*
 * Drives UabManager against stores laid out by hand in a temporary world, and checks which bundle
 * a path reaches, how use counts open and close bundles, what a fault logs, and when a replaced
 * bundle takes effect. A test builds a TestStore, and Start writes it to the package folder and
 * steps the world until the manager is ready. Resources or data files that should matter to the
 * start have to be written before that call. UabManager is static, so its state belongs to the
 * whole process and each test begins with a world of its own.
 */
namespace Vorn.Framework.Tests;

public sealed class UabManagerTests
{
    /// <summary>
    /// The rows show that dots count as slashes, that case is ignored, and that a prefix need not
    /// end at a slash: "ui/iconx/hero_old" begins with "ui/icon" and so goes to the icon group.
    /// Spare has no bundle there, and the text among the resources answers instead.
    /// </summary>
    [Theory]
    [InlineData("ui.ABC", "bucket 7")]
    [InlineData("UI/icon/Hero_Old", "icon")]
    [InlineData("ui/iconx/hero_old", "icon")]
    [InlineData("ui.icon.Spare", "built in")]
    public void APathGoesToTheFirstGroupWithTheLongestPrefix(string path, string expected)
    {
        using var world = new TestWorld();
        world.WriteResource("ui/icon/Spare.txt", "built in");
        // With eight bundles in the ui group, "ui/abc" lands in number 7, while a uabcount of 0
        // names the bundle after the asset, as in icon_hero_old.u. The groups none and late are
        // there to lose: one has an empty prefix, the other repeats "ui/icon" after icon has
        // claimed it.
        Start(world, new TestStore()
            .Group("none", loadpath: "").Group("ui", uabcount: 8).Group("icon", "ui/icon", uabcount: 0).Group("late", "ui/icon")
            .Assets("ui_7.u", "ui/abc.txt", "bucket 7").Assets("icon_hero_old.u", "ui/icon/hero_old.txt", "icon"));

        // The asynchronous load is begun first, while no bundle is open, so it cannot lean on what
        // the synchronous one opened.
        Task<TextAsset?> later = UabManager.LoadAssetAsync<TextAsset>(path);
        Assert.Equal(expected, Finish(world, later)!.Text);
        Assert.Equal(expected, UabManager.LoadAsset<TextAsset>(path)!.Text);
    }

    [Fact]
    public void UsesKeepABundleAndItsDependenciesOpen()
    {
        using var world = new TestWorld();
        // The dependency gone_0.u is listed but not in the store; fx_a.u has to load without it
        // and without an error.
        Start(world, new TestStore().Group("fx", uabcount: 0).Group("uiicon")
            .Assets("fx_a.u", "fx/a.txt", "a", "fx_b.u", "gone_0.u", "uiicon_0.u")
            .Assets("fx_b.u", "fx/b.txt", "b").Assets("uiicon_0.u", "uiicon/c.txt", "c"));

        TextAsset asset = UabManager.LoadAsset<TextAsset>("fx.a")!;
        Assert.Same(asset, UabManager.LoadAsset<TextAsset>("fx.a"));
        // The second load adds a use to fx_a.u alone, so its count is 2 while each dependency
        // stays at 1.
        Assert.Equal([(2, true), (1, true), (1, true)], States("fx_a.u", "fx_b", "uiicon_0.u"));

        // Two unloads balance the two loads, 2 to 1 to 0. The third finds 0, logs a line and must
        // not push the count below it.
        for (int i = 0; i < 3; i++)
            UabManager.tryUnloadAsset("fx.a");
        // At zero uses both fx bundles close, but uiicon_0.u stays open. Closing a bundle this way
        // leaves the assets loaded from it alive, unlike UnloadAll(true) below.
        Assert.Equal([(0, false), (0, false), (0, true)], States("fx_a.u", "fx_b", "uiicon_0.u"));
        Assert.Equal(["UabManager|try to delete useCount == 0|fx_a.u"], world.TakeErrors());
        Assert.True(asset.IsAlive());

        TextAsset icon = UabManager.GetUabGroupHandler("uiicon")!.GetAllUabHandler()![0]!.LoadAllAsset<TextAsset>()![0];
        UabManager.UnloadAll(true);
        Assert.False(icon.IsAlive());
    }

    /// <summary>
    /// Opening fx_a.u opens fx_b.u, which asks for fx_a.u again. That step is logged and not
    /// followed, so neither bundle holds a use that a single unload could not give back.
    /// </summary>
    [Fact]
    public void ACircleOfDependenciesIsLoggedAndStillCloses()
    {
        using var world = new TestWorld();
        Start(world, new TestStore().Group("fx", uabcount: 0)
            .Assets("fx_a.u", "fx/a.txt", "a", "fx_b.u").Assets("fx_b.u", "fx/b.txt", "b", "fx_a.u"));

        Assert.NotNull(UabManager.LoadAsset<TextAsset>("fx/a"));
        UabManager.tryUnloadAsset("fx/a");
        Assert.Equal([(0, false), (0, false)], States("fx_a.u", "fx_b.u"));
        Assert.Equal(["UabManager|dependency cycle|fx_b.u|fx_a.u"], world.TakeErrors());
    }

    [Fact]
    public void EachFaultOfAStoreIsALineAndANull()
    {
        using var world = new TestWorld();
        // Each bundle but ui_0.u has its own fault: fx_0.u is no asset bundle, lua_0.u holds just
        // a folder entry, lost_0.u belongs to no group and data_0.u is no zip.
        Start(world, new TestStore().Group("ui").Group("fx").Group("lua", isasset: false).Group("data", isasset: false)
            .Assets("ui_0.u", "ui/a.txt", "a").Text("fx_0.u", "junk").Zip("lua_0.u", ("dir/", "")).Text("lost_0.u", "")
            .Text("data_0.u", "junk"));

        // A chain of ?? goes on only while the results are null, so one assertion proves that
        // every call in it ran and gave null.
        Assert.Null(UabManager.LoadAsset("ui.B", null) ?? UabManager.LoadAsset("fx/a", null) ?? UabManager.LoadAsset("ui/a"));
        Assert.Null(UabManager.LoadLua("no.such") ?? UabManager.LoadAsset("lua/dir/") ?? UabManager.LoadAsset("data/a"));
        Assert.Null(UabManager.GetAssetUrl("Film/a.mp4"));

        string[] errors = [.. world.TakeErrors().Select(line => line["UabManager|".Length..])];
        // This line ends in a message that is not spelled out here, so its start is checked and
        // the line itself is reused in the full comparison, which fixes the order. It comes before
        // the line for "ui/B" because the zip is already opened at the start.
        Assert.StartsWith("not a valid zip|data_0.u|", errors[1]);
        Assert.Equal(
            [
                "can not find item's group in config|lost_0.u|lost", errors[1], "AssetHandler LoadAsset fail|ui_0.u|ui/B|B",
                $"load ab fail|fx_0.u|{world.Package["uab/bundles/fx_0.u"]}", "can not find file in zip|no/such.lua",
                "not a valid file  in zip|dir/", "can not get res group|film/a.mp4", "GetAssetUrl handler is null!",
            ],
            errors);
    }

    [Fact]
    public void APendingZipIsReadAtOnceAndAPendingAssetBundleFromTheNextStart()
    {
        using var world = new TestWorld();
        Edition("new").WriteTo(world.Data["next"]);
        Edition("old").WriteTo(world.Data["uab"]);
        // The packaged store is empty, so whatever loads here comes from the data folder.
        Start(world, new TestStore());
        TextAsset old = UabManager.LoadAsset<TextAsset>("ui/a")!;
        foreach (string name in new[] { "lua_0.u", "ui_0.u" })
            File.Move(world.Data[$"next/bundles/{name}"], world.Data[$"uab/bundles/{name}.tmp"]);

        // LoadHotfix takes over the pending zip at once, but ui_0.u is open with a living asset
        // and keeps its old content until the next Initialize, which also leaves no .tmp behind.
        UabManager.LoadHotfix();
        Assert.True(old.IsAlive());
        Assert.Equal("new"u8, UabManager.LoadLua("É.Login")!);
        Assert.Equal("old", UabManager.LoadAsset<TextAsset>("ui/a")!.Text);

        UabManager.Initialize().Forget();
        Assert.Equal("new", UabManager.LoadAsset<TextAsset>("ui/a")!.Text);
        Assert.Empty(Directory.GetFiles(world.Data["uab/bundles"], "*.tmp"));

        static TestStore Edition(string text)
        {
            TestStore store = new TestStore().Group("lua", isasset: false).Group("ui")
                .Zip("lua_0.u", ("é/login.lua", text)).Assets("ui_0.u", "ui/a.txt", text);
            store.Info.G.ForEach(item => item.R = true);
            return store;
        }
    }

    /// <summary>
    /// The data folder has a cfg but no info. The path "screens/a" matches just that cfg, and its
    /// bundle is listed just in the packaged info, so the start falls back for each catalogue by
    /// itself.
    /// </summary>
    [Fact]
    public void OnlyTheStartUpFallsBackOnThePackagedCatalogues()
    {
        using var world = new TestWorld();
        world.Data.Write("uab/cfg", """{ "G": [{ "name": "ui", "loadpath": "screens" }] }""");
        Start(world, new TestStore().Group("ui").Assets("ui_0.u", "screens/a.txt", "a"));
        Assert.NotNull(UabManager.LoadAsset<TextAsset>("screens/a"));

        bool? reported = null;
        // LoadHotfix has no such fallback: a missing info reports false through the callback,
        // while an unreadable one faults the task and must leave the callback alone.
        UabManager.LoadHotfix(ok => reported = ok);
        Assert.False(reported);
        Assert.Equal(["UabManager|file not in persist|info"], world.TakeErrors());

        world.Data.Write("uab/info", "{");
        Assert.True(UabManager.LoadHotfix(_ => Assert.Fail("called back")).IsFaulted);
        Assert.Single(world.TakeErrors());
    }

    [Fact]
    public void ASceneBundleClosesWhateverItsUses()
    {
        using var world = new TestWorld();
        Start(world, new TestStore().Group("scene", uabcount: 0)
            .Assets("scene_town.u", "scene/Town.scene", """{ "objects": [{ "name": "Well" }] }"""));

        UabManager.PreloadScene("Town");
        Task load = UabManager.LoadScene("Town", SceneLoadMode.Additive, async: true);
        world.StepUntil(() => load.IsCompleted);
        Assert.Contains(Scenes.Loaded, scene => scene.Name == "Town");
        // The preload and the load count one use each. UnLoadSceneAB then drops both at once
        // instead of taking one away.
        Assert.Equal([(2, true)], States("scene_town.u"));

        UabManager.UnLoadSceneAB("Town");
        Assert.Equal([(0, false)], States("scene_town.u"));
    }

    [Fact]
    public void AReBootFindsMainInThePackagedZipAFrameLater()
    {
        using var world = new TestWorld();
        world.WriteResource("Builtin/builtin_cfg.json", """{ "useUab": true }""");
        Start(world, new TestStore().Group("lua", isasset: false).Group("builtin")
            .Zip("lua_0.u", ("Main.lua", "origin = 'zip'; Native.GameState.luaPercent = 1")));
        GameMgr.Instance.OnInitialize();

        // The second call is a reboot, which empties the store and waits a frame. Until that frame
        // Main cannot be found, and afterwards origin proves that it came from the zip.
        GameMgr.Instance.OnInitialize();
        Assert.Null(UabManager.LoadLua("Main"));
        world.Step();
        Assert.True(GameMgr.m_isInitialized);
        Assert.Equal("zip", world.Eval<string>("origin"));
    }

    private static void Start(TestWorld world, TestStore packaged)
    {
        packaged.WriteTo(world.Package["uab"]);
        UabManager.useUab = true;
        UabManager.Initialize().Forget();
        world.StepUntil(() => UabManager.initialized);
    }

    /// <summary>
    /// Reading Result after completion does not block, but a failed task throws here, wrapped in an
    /// AggregateException.
    /// </summary>
    private static T Finish<T>(TestWorld world, Task<T> task)
    {
        world.StepUntil(() => task.IsCompleted);
        return task.Result;
    }

    /// <summary>
    /// Works for asset bundles only, since the cast throws for another kind of handler. Names may
    /// be given with or without ".u".
    /// </summary>
    private static (int Uses, bool IsOpen)[] States(params string[] bundles) =>
        [.. bundles.Select(UabManager.GetUabHandlerByUabname).Cast<UabAssetHandler>().Select(ab => (ab.useCount, ab.loaded))];
}
