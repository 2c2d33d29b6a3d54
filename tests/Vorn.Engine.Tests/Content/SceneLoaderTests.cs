/*
 * Exercises scene loading and unloading, both immediate and spread over frames. Each test calls
 * Start, which fills a fresh TestWorld with two sound scenes, a template and a scene with an error
 * in it. The tests then load through SceneLoader, move asynchronous work on with world.Step, and
 * read the outcome from the static Scenes, so the world has to exist before the first load or
 * object.
 */
namespace Vorn.Engine.Tests;

public sealed class SceneLoaderTests
{
    private static string[] Loaded => [.. Scenes.Loaded.Select(scene => scene.Name)];

    [Fact]
    public void ASingleLoadReplacesAllButTheKeptObjectsAndAnAdditiveOneJoins()
    {
        using TestWorld world = Start();
        SceneObject old = new("Old"), kept = new("Kept");
        kept.KeepAcrossLoads();

        // The lower-case bare name here and the path with its folder below both have to find their
        // files. Loaded then gives the names in the files' own case.
        SceneLoader.Load("town");
        SceneLoader.Load("Scenes/Cave", SceneLoadMode.Additive);

        Assert.Equal((true, false, "Town"), (old.IsDestroyed, kept.IsDestroyed, Scenes.Active.Name));
        Assert.Equal(["Town", "Cave"], Loaded);
        // Gate keeps the default speed of 1, and its partner Guard gets 4 from the template.
        // Reading 4 at wake shows that references between objects are set before any OnWake that
        // uses them.
        Assert.Equal(4, Scenes.Find("Gate")!.GetComponent<Widget>()!.SpeedAtWake);
    }

    [Fact]
    public void AHeldLoadWaitsAtExactlyNineTenthsWithoutHoldingUpOthers()
    {
        using TestWorld world = Start();
        SceneLoad held = SceneLoader.LoadAsync("Town");
        held.AllowActivation = false;
        // Asked for after the held load, so its finishing first shows that a waiting load does not
        // block the queue.
        SceneLoad other = SceneLoader.LoadAsync("Town", SceneLoadMode.Additive);

        world.Step(5);
        Assert.Equal((0.9f, false, true), (held.Progress, held.IsDone, other.IsDone));

        held.AllowActivation = true;
        world.Step();
        Assert.Equal((1f, true, Scenes.Active), (held.Progress, held.IsDone, held.Scene));
        Assert.Equal(["Gate", "Guard"], Scenes.Active.GetRootObjects().Select(root => root.Name));
    }

    [Fact]
    public void ALongLoadIsSpreadOverFrames()
    {
        using TestWorld world = Start();
        // Opening a file through this mount moves the manual clock on by 0.05, so loading seems
        // slow to the engine without any real waiting.
        var slowDisk = new SlowFiles(new FolderFiles(world.Package["Resources"]), world.Clock);
        AssetLibrary.Current.Mount(slowDisk);
        SceneLoad load = SceneLoader.LoadAsync("Town");
        var reports = new List<float>();

        while (!load.IsDone)
        {
            world.Step();
            reports.Add(load.Progress);
        }

        // Sorting must change nothing: progress may stand still between frames but may not fall.
        Assert.Equal(reports.Order(), reports);
        Assert.Contains(reports, progress => progress is > 0 and < SceneLoad.Ready);
    }

    [Fact]
    public void UnloadingDestroysTheSceneWhichCanThenBeLoadedAgain()
    {
        using TestWorld world = Start();
        SceneObject bat = SceneLoader.Load("Cave", SceneLoadMode.Additive)!.GetRootObjects()[0];

        AsyncOperation unload = SceneLoader.UnloadAsync("Cave")!;
        world.Step();

        Assert.True(unload.IsDone && bat.IsDestroyed);
        // The scene is no longer loaded, so there is nothing to unload and the result is null.
        Assert.Null(SceneLoader.UnloadAsync("Cave"));
        Assert.Single(SceneLoader.Load("Cave")!.GetRootObjects());
    }

    [Theory]
    [InlineData("Nowhere", "Nowhere: there is no such scene")]
    [InlineData("Ruin", "Ruin.scene: objects[1].active: expected true or false")]
    public void AFailedLoadEndsAndLeavesTheOldSceneStanding(string name, string error)
    {
        using TestWorld world = Start();
        SceneLoader.Load("Cave");

        Assert.Null(SceneLoader.Load(name));
        SceneLoad load = SceneLoader.LoadAsync(name);
        // A load that fails must end even though activation is withheld, since it has nothing to
        // activate.
        load.AllowActivation = false;
        world.Step();

        Assert.True(load is { IsDone: true, Scene: null });
        // The two expected values also fix the number of errors: one from Load and one from
        // LoadAsync.
        Assert.Equal([true, true], world.TakeErrors().Select(text => text.StartsWith(error)));
        Assert.Equal(["Cave"], Loaded);
    }

    private static TestWorld Start() => ContentTest.Start(
        ("Scenes/Town.scene", """
            { "objects": [{ "name": "Gate", "components": { "Widget": { "partner": "#Guard" } } }, { "template": "Guard" }] }
            """),
        ("Guard.template", """{ "components": { "Widget": { "speed": 4 } } }"""),
        ("Scenes/Cave.scene", """{ "objects": [{ "name": "Bat" }] }"""),
        ("Ruin.scene", """{ "objects": [{}, { "active": 1 }] }"""));

    private sealed class SlowFiles(IAssetFiles files, ManualClock clock) : IAssetFiles
    {
        public IEnumerable<string> All => files.All;

        public IEnumerable<string> At(string path) => files.At(path);

        public Stream Open(string file)
        {
            clock.Advance(0.05);
            return files.Open(file);
        }
    }
}
