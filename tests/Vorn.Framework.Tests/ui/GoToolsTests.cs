/*
 * Checks the lookup of scene objects by path, the making of children from a template or a path,
 * and the choice of a camera for an object's layer. Each test opens a TestWorld before it makes
 * its objects and disposes of it on leaving, so the order of those two steps matters. The expected
 * values carry the rules: what is reset on a copy, what is inherited, and which candidate wins.
 */
namespace Vorn.Framework.Tests;

public sealed class GoToolsTests
{
    /// <summary>
    /// A leading slash ties the path to a root, so /Panel/Hidden finds nothing, while Panel/Hidden
    /// may start at the active Panel further down. Hidden alone gives null because the search has
    /// to start at an active object.
    /// </summary>
    [Theory]
    [InlineData("/Root/Panel/Hidden", true)]
    [InlineData("Panel/Hidden", true)]
    [InlineData("/Panel/Hidden", false)]
    [InlineData("Hidden", false)]
    [InlineData("//Hidden", false)]
    [InlineData("", false)]
    public void SeekReachesInactiveObjectsBelowActiveOnes(string path, bool found)
    {
        using var world = new TestWorld();
        SceneObject hidden = new SceneObject("Root").NeedChild("Panel").NeedChild("Hidden");
        hidden.SetActive(false);
        Assert.Equal(found ? hidden : null, GoTools.Seek(path));
    }

    [Fact]
    public void ANewChildIsResetButKeepsItsAnchoredPosition()
    {
        using var world = new TestWorld();
        var parent = new SceneObject().AddComponent<UIRect>();
        var template = new SceneObject("Card").AddComponent<UIRect>();
        (template.AnchorMin, template.AnchorMax) = (Vector2.One, Vector2.One);
        (template.AnchoredPosition, template.LocalScale) = (new Vector2(3, 4), new Vector3(2));
        template.SceneObject.SetActive(false);

        // The template is inactive and has scale 2; its copy is active with scale 1, yet stays at
        // (3, 4).
        var copy = (UIRect)GoTools.NewChild(parent.SceneObject, template.SceneObject).Transform;
        Assert.Equal(("Card", true, parent), (copy.Name, copy.SceneObject.ActiveSelf, copy.Parent));
        Assert.Equal((new Vector2(3, 4), Vector3.One), (copy.AnchoredPosition, copy.LocalScale));

        world.SetGlobal("t", copy);
        // Here the position is cleared instead, and the second argument, 2, becomes the uniform
        // scale.
        world.Lua("t:AddParent(t.Parent, 2)");
        Assert.Equal((Vector2.Zero, new Vector3(2)), (copy.AnchoredPosition, copy.LocalScale));
    }

    [Fact]
    public void NeedChildMakesOnlyTheLastNameAndOnlyOnce()
    {
        using var world = new TestWorld();
        var parent = new SceneObject("P") { Layer = 9 };
        SceneObject child = parent.NeedChild("a/b/c");

        // No a or b is made on the way: c hangs directly under P and takes its layer, 9.
        Assert.Equal(("P/c", 9), (child.Transform.Path, child.Layer));
        Assert.Same(child, parent.NeedChild("a/b/c"));
    }

    [Fact]
    public void TheMainCameraIsPreferredWhileItSeesTheLayer()
    {
        using var world = new TestWorld();
        var other = new SceneObject().AddComponent<Camera>();
        var main = new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();
        var target = new SceneObject { Layer = 9 };
        Assert.Same(main, target.FindCameraForLayer());

        // Mask 1 has just the bit of layer 0, so main no longer sees layer 9 and the other camera
        // is next.
        main.CullingMask = 1;
        Assert.Same(other, target.FindCameraForLayer());
        other.Enabled = false;
        Assert.Null(target.FindCameraForLayer());
    }
}
