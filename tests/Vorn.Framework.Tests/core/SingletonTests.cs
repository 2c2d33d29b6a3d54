/*
 * Pins down how long the two kinds of singleton live: components, which are found in or added to
 * the scene, and plain objects. Manager records its Init and Dispose calls in one string, so a
 * test can check their order as well as their number, while Unmakeable throws from its constructor
 * to reach the failure path. Each test has its own TestWorld, whose disposal also resets the plain
 * singletons.
 */
namespace Vorn.Framework.Tests;

public sealed class SingletonTests
{
    [Fact]
    public void AComponentIsMadeOnDemandKeptAcrossLoadsAndReplacedAfterDestroySelf()
    {
        using var world = new TestWorld();
        world.WriteResource("Empty.scene", """{ "objects": [] }""");
        Manager first = Manager.Instance;
        SceneLoader.Load("Empty");
        Assert.Same(first, Manager.Instance);
        Assert.Equal("Singleton/Manager", first.Transform.Path);

        first.DestroySelf();
        // Asked for before a frame has passed, so the old component must give up its place within
        // DestroySelf and not when its destruction completes.
        Manager second = Manager.Instance;
        world.Step();
        Assert.Equal(("init dispose ", true), (first.Calls, first.IsDestroyed));
        Assert.Equal(("init ", false), (second.Calls, second.IsDestroyed));
    }

    [Fact]
    public void TheFirstHandPlacedComponentIsTheInstance()
    {
        using var world = new TestWorld();
        var first = new SceneObject("First").AddComponent<Manager>();
        var second = new SceneObject("Second").AddComponent<Manager>();

        Assert.Same(first, Manager.Instance);
        Assert.Same(Scenes.Kept, first.SceneObject.Scene);
        // The second component is initialised and left alone; it merely does not become the
        // instance.
        Assert.Equal("init ", second.Calls);
    }

    [Fact]
    public void APlainSingletonOutlivesItsDisposalButNotItsWorld()
    {
        using (new TestWorld())
        {
            LuaManager.Instance.Dispose();
            // Dispose leaves the object in place, and the end of the world is what clears it.
            Assert.True(LuaManager.Instantiated);
        }

        Assert.False(LuaManager.Instantiated);
    }

    [Fact]
    public void APlainSingletonThatCannotBeMadeIsLoggedAndNull()
    {
        using var world = new TestWorld();
        Assert.Null(Unmakeable.Instance);
        Assert.Equal("Error Create Singleton !Unmakeable", world.TakeErrors()[0]);
    }

    private sealed class Manager : SingletonComponent<Manager>
    {
        public string Calls { get; private set; } = "";

        public override void Dispose() => Calls += "dispose ";

        protected override void Init() => Calls += "init ";
    }

    private sealed class Unmakeable : Singleton<Unmakeable>
    {
        public Unmakeable() => throw new InvalidOperationException();
    }
}
