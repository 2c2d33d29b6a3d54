/*
 * Checks how transforms combine down a hierarchy, how paths look objects up, and what survives
 * when one scene replaces the others. Chain builds a fresh line of nested objects from a path and
 * returns the deepest, from which the tests reach the others through Root and Parent. The scene
 * test uses Probe logs to see when objects wake.
 */
namespace Vorn.Engine.Tests;

public sealed class HierarchyTests
{
    [Fact]
    public void WorldValuesFollowEveryAncestorAndSurviveReparenting()
    {
        using var world = new TestWorld();
        Transform leaf = Chain("root/middle/leaf");
        Transform root = leaf.Root;
        leaf.LocalPosition = Vector3.UnitZ;
        int version = leaf.Version;

        (root.Position, root.EulerAngles, root.LocalScale) = (new Vector3(10, 0, 0), new Vector3(0, 90, 0), new Vector3(2));
        // The local (0, 0, 1) is doubled to (0, 0, 2), turned 90 degrees about y to (2, 0, 0) and
        // moved by 10 to x = 12.
        Near.Equal(new Vector3(12, 0, 0), leaf.Position);
        Assert.NotEqual(version, leaf.Version);

        // Setting Parent keeps the world pose, so the former world values turn up as the local
        // ones.
        leaf.Parent = null;
        Near.Equal(new Vector3(12, 0, 0), leaf.LocalPosition);
        Near.Equal(new Vector3(0, 90, 0), leaf.LocalEulerAngles);
        Near.Equal(new Vector3(2), leaf.LocalScale);

        leaf.Parent = root;
        Near.Equal(Vector3.UnitZ, leaf.LocalPosition);
        Near.Equal(Vector3.One, leaf.LocalScale);
        Assert.Throws<InvalidOperationException>(() => root.Parent = leaf);
    }

    [Fact]
    public void AZeroScaleLosesOnlyItsOwnAxis()
    {
        using var world = new TestWorld();
        Transform child = Chain("flat/child");
        child.Root.LocalScale = new Vector3(2, 2, 0);

        child.Position = new Vector3(4, 6, 8);

        // x and y divide by 2; z has no inverse under a scale of 0 and must come out as 0 rather
        // than infinity or NaN.
        Near.Equal(new Vector3(2, 3, 0), child.LocalPosition);
    }

    /// <summary>
    /// A leading slash ties the path to a root object; without one it may start at any depth. Names
    /// must match whole and follow each other without gaps.
    /// </summary>
    [Theory]
    [InlineData("leaf", true)]
    [InlineData("middle/leaf", true)]
    [InlineData("/root/middle/leaf", true)]
    [InlineData("/middle/leaf", false)]
    [InlineData("root/leaf", false)]
    [InlineData("lea", false)]
    public void PathsFindActiveObjectsPastNamesakes(string path, bool found)
    {
        using var world = new TestWorld();
        // This namesake comes first and has no leaf, so the search must not give up after the
        // first root/middle.
        Chain("root/middle/other");
        Transform leaf = Chain("root/middle/leaf");

        Assert.Equal(found ? leaf.SceneObject : null, Scenes.Find(path));

        leaf.Parent!.SceneObject.SetActive(false);
        Assert.Null(Scenes.Find(path));
        // Searching from a transform still finds children below an inactive object, unlike
        // Scenes.Find.
        Assert.Same(leaf, leaf.Root.Find("middle/leaf"));
    }

    [Fact]
    public void ReplacingTheScenesSparesOnlyWhatIsKept()
    {
        using var world = new TestWorld();
        Probe gone = Probe.On("gone"), kept = Probe.On("kept"), hidden = Probe.On("hidden");
        kept.SceneObject.KeepAcrossLoads();
        hidden.Transform.Parent = kept.Transform;
        hidden.SceneObject.HideFlags = HideFlags.Hidden;
        var town = new Scene("town");
        // Its scene has not been added yet, so the probe stays silent until Scenes.Add.
        Probe arriving = new SceneObject("arriving", town).AddComponent<Probe>();
        var changes = new List<string>();
        Scenes.ActiveChanged += scene => changes.Add(scene.Name);
        Assert.Equal("", arriving.Take());

        Scenes.Add(town, replaceOthers: true);

        Assert.False(gone.IsAlive());
        Assert.Equal("wake enable", arriving.Take());
        // The hidden child survives through its kept parent, and HideFlags do not keep it out of
        // the search.
        Assert.Equal([arriving, kept, hidden], Scenes.FindComponents<Probe>());
        Assert.Equal(["town"], changes);
    }

    /// <summary>
    /// Each call makes new objects even for names that exist, which is how the tests get namesakes.
    /// </summary>
    private static Transform Chain(string path)
    {
        Transform? last = null;
        foreach (string name in path.Split('/'))
        {
            Transform next = new SceneObject(name).Transform;
            next.Parent = last;
            last = next;
        }

        return last!;
    }
}
