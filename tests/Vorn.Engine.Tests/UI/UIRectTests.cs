/*
 * Checks how UIRect derives position and size from anchors, offsets and pivot, and how it takes
 * over as its object's transform. Make builds rects with or without a parent, and results are read
 * straight after a change, without stepping the world.
 */
namespace Vorn.Engine.Tests;

public sealed class UIRectTests : IDisposable
{
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void DescendantsFollowAResizeAtOnce()
    {
        UIRect panel = Make(null);
        UIRect inset = Make(panel);
        inset.FillParent();
        inset.OffsetMin = new Vector2(10, 20);
        inset.OffsetMax = new Vector2(-30, -40);
        UIRect corner = Make(inset);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-5, -5);

        panel.Pivot = Vector2.Zero;
        panel.Size = new Vector2(400, 300);

        // The inset loses 10 + 30 of 400 and 20 + 40 of 300. Its top right corner is then at (370,
        // 260), and the corner rect's pivot sits 5 inside that, at (365, 255).
        Assert.Equal(new Vector2(360, 240), inset.Size);
        Assert.Equal(new Vector3(365, 255, 0), corner.Position);
        Assert.Equal(new Rect(-100, -100, 100, 100), corner.Area);
    }

    [Fact]
    public void ANewParentKeepsEitherTheAnchoredPositionOrThePlaceInTheWorld()
    {
        UIRect panel = Make(null);
        (UIRect anchored, UIRect placed) = (Make(null), Make(null));
        anchored.AnchorMin = anchored.AnchorMax = placed.AnchorMin = placed.AnchorMax = Vector2.One;
        anchored.AnchoredPosition = placed.AnchoredPosition = new Vector2(1, 2);

        anchored.SetParent(panel, keepWorldPose: false);
        placed.SetParent(panel);

        // The panel is 100 by 100 around the origin, so its top right anchor is at (50, 50).
        // Keeping the anchored position gives (51, 52) in the world; keeping the world position
        // gives (1 - 50, 2 - 50).
        Assert.Equal((new Vector2(1, 2), new Vector3(51, 52, 0)), (anchored.AnchoredPosition, anchored.Position));
        Assert.Equal((new Vector2(-49, -48), new Vector3(1, 2, 0)), (placed.AnchoredPosition, placed.Position));
    }

    [Fact]
    public void ComponentsAddedBeforeARectReachTheRectAsTheirTransform()
    {
        var panel = new SceneObject("Panel");
        Transform plain = panel.Transform;
        var marker = panel.AddComponent<Marker>();
        UIRect rect = panel.AddComponent<UIRect>();
        var later = panel.AddComponent<Marker>();

        Assert.Same(rect, marker.Transform);
        Assert.Same(rect, later.Transform);
        Assert.Same(rect, rect.Transform);
        // Even a reference to the transform taken before the replacement leads to the rect.
        Assert.Same(rect, plain.Transform);
    }

    private static UIRect Make(UIRect? parent)
    {
        UIRect rect = new SceneObject().AddComponent<UIRect>();
        rect.SetParent(parent, keepWorldPose: false);
        return rect;
    }

    private sealed class Marker : Component;
}
