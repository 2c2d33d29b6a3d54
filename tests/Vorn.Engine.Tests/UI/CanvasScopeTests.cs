/*
 * Covers what a canvas object imposes on those below it: group alpha and pointer rules,
 * rectangular clips, masks and nested canvases. Each test stacks boxes, whose positions count from
 * their parent's corner, then compares the drawn pixels with what HitsAt finds, since the two need
 * not agree. Nest turns a graphic into a canvas of its own inside the base class's canvas.
 */
namespace Vorn.Engine.Tests;

public sealed class CanvasScopeTests : CanvasTest
{
    [Fact]
    public void GroupsMultiplyAlphaAndPassPointersThroughIntoNestedCanvases()
    {
        Image outer = AddBox(0, 0, Colour.Red);
        Image inner = AddBox(100, 0, Colour.Green, outer);
        Image nested = AddBox(100, 0, Colour.Blue, inner);
        Nest(nested);
        CanvasGroup group = outer.SceneObject.AddComponent<CanvasGroup>();
        // Both groups get 0.5, so outer shows at about 128, while inner and the canvas nested in
        // it show at 0.25, about 64.
        group.Alpha = inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        Picture picture = Draw();
        Assert.InRange(picture[50, 50].R, 126, 130);
        Assert.InRange(picture[150, 50].G, 62, 66);
        Assert.InRange(picture[250, 50].B, 62, 66);

        group.Alpha = 0;
        Assert.Equal(default, Ink(Draw()));
        // An alpha of 0 hides the graphics but does not stop them from catching pointers.
        Assert.Equal([nested.SceneObject], HitsAt(250, 50));

        group.BlocksPointers = group.Interactable = false;
        Assert.Empty(HitsAt(150, 50).Concat(HitsAt(250, 50)));
        Assert.False(CanvasGroup.AllowsInteraction(nested.Transform));

        // Once disabled, the group no longer applies even its alpha of 0.
        group.Enabled = false;
        Assert.Equal((Colour32)Colour.Red, Draw()[50, 50]);
    }

    [Fact]
    public void ClipsIntersectFollowTheirRectanglesAndStopPointers()
    {
        // The camera draws to the right half of the screen, so canvas x = 0 is screen x = 668.
        Camera.Viewport = Rect.FromCorners(new Vector2(0.5f, 0), Vector2.One);
        Image outer = AddBox(100, 100, Colour.Clear);
        Image inner = AddBox(60, 30, Colour.Clear, outer);
        Image content = Add<Image>(-500, -500, 1000, 1000, inner);
        outer.SceneObject.AddComponent<RectClip>();
        inner.SceneObject.AddComponent<RectClip>();

        // Outer spans 100 to 200 both ways and inner starts at (160, 130), which leaves 40 x 70 in
        // common. The boxes are clear, so the ink is the content's.
        Assert.Equal(new Rect(668 + 160, 130, 40, 70), Ink(Draw()));
        Assert.Contains(content.SceneObject, HitsAt(668 + 170, 150));
        Assert.Empty(HitsAt(668 + 210, 150));

        // Inner now starts at x = 210, beyond outer's edge at 200, so the two clips share nothing.
        inner.Rect.AnchoredPosition += new Vector2(50, 0);
        Assert.Equal(default, Ink(Draw()));
    }

    [Fact]
    public void MasksCutToTheirPicturesWhateverTheMaterialAndLeaveNothingBehind()
    {
        var leftHalf = new ImageTexture(2, 1, ImageFormat.Alpha8) { Filter = TextureFilter.Point };
        // The left texel is opaque and the right one empty, so outer masks with its left half, x
        // from 100 to 150.
        leftHalf.SetBytes(new PixelArea(0, 0, 2, 1), [255, 0]);
        Image outer = AddBox(100, 100, Colour.Red);
        outer.Sprite = new Sprite(leftHalf);
        Image inner = AddBox(20, 70, Colour.Blue, outer);
        Add<Image>(-500, -500, 1000, 1000, inner).Material = new Material(BuiltinShaders.Transparent);
        Mask mask = outer.SceneObject.AddComponent<Mask>();
        inner.SceneObject.AddComponent<Mask>();
        Image sibling = Add<Image>(500, 0, 10, 10);
        sibling.SceneObject.AddComponent<Mask>().ShowsGraphic = false;
        Add<Image>(-500, 5, 1000, 1000, sibling).Colour = Colour.Green;

        Picture picture = Draw();
        // Inner starts at (120, 170), and outer's visible half ends at (150, 200), so 30 x 30 of
        // the content remains, although its material is not the usual one for images.
        Assert.Equal(30 * 30, picture.Count(pixel => pixel == Colour32.White));
        Assert.Equal(50 * 100 - 30 * 30, picture.Count(pixel => pixel == (Colour32)Colour.Red));
        // The sibling's own mask is 10 x 10 and its child starts at y = 5. A stencil left over
        // from the masks before it would change this count.
        Assert.Equal(10 * 5, picture.Count(pixel => pixel == (Colour32)Colour.Green));
        // The point is inside inner but above outer, so the outer mask has to stop the pointer.
        Assert.Empty(HitsAt(150, 250));

        mask.Enabled = false;
        Assert.Equal(100 * 100, Draw().Count(pixel => pixel == Colour32.White));
    }

    [Fact]
    public void ANestedCanvasSortsApartEscapesClipsAndGoesWithItsRoot()
    {
        Image window = Add<Image>(0, 0, 10, 10);
        window.SceneObject.AddComponent<RectClip>();
        Image popup = AddBox(100, 100, Colour.Green, window);
        Image cover = AddBox(100, 100, Colour.Red);
        Canvas nested = Nest(popup);

        // Popup lies outside its window's 10 x 10 clip and comes before cover in the hierarchy,
        // yet as a canvas of its own it escapes the clip and draws on top.
        Assert.Equal((Colour32)Colour.Green, Draw()[150, 150]);
        Assert.Equal([popup.SceneObject, cover.SceneObject], HitsAt(150, 150));
        Assert.Same(Camera, nested.Camera);

        nested.SortingOrder = -1;
        Assert.Equal((Colour32)Colour.Red, Draw()[150, 150]);
        Assert.Equal([cover.SceneObject, popup.SceneObject], HitsAt(150, 150));

        int writes = Canvas.WriteCount;
        popup.Rect.AnchoredPosition += new Vector2(200, 0);
        // Popup now ends at x = 400, and moving it must not make the outer canvas write its mesh
        // again.
        Assert.Equal(new Rect(0, 0, 400, 200), Ink(Draw()));
        Assert.Equal(writes, Canvas.WriteCount);

        popup.SceneObject.Clone(window.Transform).Transform.LocalPosition += new Vector3(0, 100, 0);
        Assert.Equal(new Rect(0, 0, 400, 300), Ink(Draw()));

        // Disabling the root must silence the nested canvases too, for drawing and for pointers.
        Canvas.Enabled = false;
        Assert.Equal(default, Ink(Draw()));
        Assert.Empty(HitsAt(350, 150));
    }

    /// <summary>
    /// The raycaster goes on as well, so that HitsAt can find graphics of the nested canvas.
    /// </summary>
    private static Canvas Nest(Component owner)
    {
        owner.SceneObject.AddComponent<CanvasRaycaster>();
        return owner.SceneObject.AddComponent<Canvas>();
    }

    /// <summary>
    /// Keeps the order of CastAll, front to back, which the sorting test relies on.
    /// </summary>
    private static SceneObject[] HitsAt(float x, float y)
    {
        var hits = new List<PointerHit>();
        Raycaster.CastAll(new Vector2(x, y), hits);
        return [.. hits.Select(hit => hit.Object)];
    }
}
