/*
 * Draws canvases into pictures and checks the pixels, along with hit tests, point conversion and
 * the work done per frame. The CanvasTest base supplies the game, camera and canvas and the
 * helpers that add graphics, where AddBox makes a 100 by 100 image placed by its corner. Draw
 * returns the picture and Ink the area that something was drawn on. Positions are in pixels with y
 * running upwards, and WriteCount tells whether a canvas wrote its mesh again.
 */
namespace Vorn.Engine.Tests;

public sealed class CanvasDrawingTests : CanvasTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnImageCoversExactlyItsPixelsWhereverTheCameraStands(bool orthographic)
    {
        Camera.Orthographic = orthographic;
        Camera.Transform.Position = new Vector3(30, -20, 10);
        Camera.Transform.EulerAngles = new Vector3(20, 50, 10);
        AddBox(10, 20, Colour.Red);

        Assert.Equal(new Rect(10, 20, 100, 100), Ink(Draw()));
        Game.Step(5);
        // The canvas must follow the camera and not push it about, and one write must do for all
        // these frames.
        Assert.True(Vector3.Distance(new Vector3(30, -20, 10), Camera.Transform.Position) < 0.01f);
        Assert.Equal(1, Canvas.WriteCount);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 4)]
    public void TheScalerMatchesWidthOrHeight(float match, float scale)
    {
        CanvasScaler scaler = Canvas.SceneObject.AddComponent<CanvasScaler>();
        // The screen is 2 times as wide and 4 times as high as this reference, so a match of 0
        // gives a scale of 2 and a match of 1 gives 4.
        scaler.ReferenceResolution = Screen.Size / new Vector2(2, 4);
        scaler.Match = match;
        AddBox(10, 20, Colour.Red);

        Assert.Equal(new Rect(10 * scale, 20 * scale, 100 * scale, 100 * scale), Ink(Draw()));
        Assert.Equal(Screen.Size / scale, Canvas.Rect.Size);
    }

    [Fact]
    public void ThePictureFollowsEveryChangeOfOrder()
    {
        Transform group = new SceneObject("Not a rectangle").Transform;
        // A plain transform between the canvas and its images must not cut them off from the
        // canvas.
        group.SetParent(Canvas.Transform, keepWorldPose: false);
        Image red = AddBox(0, 0, Colour.Red, group);
        Image green = AddBox(0, 0, Colour.Green, group);
        Canvas other = AddCanvas(new SceneObject());
        other.SortingOrder = -1;
        AddBox(668, 384, Colour.Blue, other);

        // All three boxes cover the pixel that Expect reads, so its colour names the one in front.
        // The steps build on each other: red, once disabled, stays so, which is why green returns
        // with the group.
        Expect(Colour.Green, () => { });
        Expect(Colour.Red, red.Transform.MoveToLast);
        Expect(Colour.Green, () => red.Enabled = false);
        Expect(Colour.Blue, () => group.SceneObject.SetActive(false));
        Expect(Colour.Green, () => group.SceneObject.SetActive(true));
        Expect(Colour.Blue, () => other.SortingOrder = 1);
        SortingLayers.Define("Default", "Top");
        // The layer outranks the order, so this canvas at order 0 passes the other at order 1.
        Expect(Colour.Green, () => Canvas.SortingLayer = SortingLayers.IdOf("Top"));
        Expect(Colour.Blue, () => green.Colour = Colour.Clear);
        Expect(Colour.Yellow, () => green.Colour = Colour.Yellow);
        Expect(Colour.Blue, green.SceneObject.DestroyNow);

        void Expect(Colour32 colour, Action change)
        {
            change();
            Assert.Equal(colour, Draw()[700, 400]);
        }
    }

    [Fact]
    public void ASlicedImageKeepsItsBorderAndShrinksItOnlyWhenItMust()
    {
        // The sprite is the upper right 12 x 12: a red frame 4 wide around green.
        var texture = new ImageTexture(16, 16) { Filter = TextureFilter.Point };
        // Column and row count cells of 4 x 4 pixels: i = 170 is pixel (10, 10), cell (2, 2), the
        // green centre. The blue cells lie outside the sprite, so blue that leaked in would make
        // the counts below fall short.
        texture.SetPixels([.. Enumerable.Range(0, 256).Select(i => (Colour32)((i % 16 / 4, i / 64) switch
        {
            (0, _) or (_, 0) => Colour.Blue,
            (2, 2) => Colour.Green,
            _ => Colour.Red,
        }))]);
        Image image = Add<Image>(10, 10, 100, 50);
        image.Sprite = new Sprite(texture, new Rect(4, 4, 12, 12), Vector2.Zero, new Border(4, 4, 4, 4));
        image.Mode = ImageMode.Sliced;

        // Borders of 4 on each side leave 92 x 42 green of the 100 x 50, and the rest is red.
        Assert.Equal((100 * 50 - 92 * 42, 92 * 42), CountRedAndGreen());
        // A width of 4 cannot hold two borders of 4, so they shrink to share it and no green is
        // left.
        image.Rect.Size = new Vector2(4, 50);
        Assert.Equal((4 * 50, 0), CountRedAndGreen());
        image.Mode = ImageMode.Simple;
        // Fitted to its sprite the image is 12 x 12, of which the centre 4 x 4 is green.
        image.FitToSprite();
        Assert.Equal((144 - 16, 16), CountRedAndGreen());

        (int, int) CountRedAndGreen()
        {
            Picture picture = Draw();
            return (picture.Pixels.Count<Colour32>(Colour.Red), picture.Pixels.Count<Colour32>(Colour.Green));
        }
    }

    [Fact]
    public void ARawImageShowsItsPartOfATextureBlendedByAlpha()
    {
        var texture = new ImageTexture(1, 2) { Filter = TextureFilter.Point };
        texture.SetPixels([Colour.Red, Colour.Green.WithAlpha(0.5f)]);
        RawImage image = Add<RawImage>(0, 0, 100, 100);
        image.Texture = texture;
        // The negative height turns the texture upside down, so the first row, red, shows at y =
        // 75 and the half-transparent green at y = 25.
        image.Uv = new Rect(0, 1, 1, -1);

        Picture picture = Draw();
        Assert.Equal((Colour32)Colour.Red, picture[50, 75]);
        Assert.InRange(Picture.Distance(new Colour32(0, 128, 0), picture[50, 25]), 0, 1);

        // A destroyed texture must leave the image plain white instead of failing the draw.
        texture.DestroyNow();
        Assert.Equal(Colour32.White, Draw()[50, 75]);
    }

    [Fact]
    public void AZeroScaleOnOneAxisBreaksNeitherDrawingNorHitTests()
    {
        Image flat = AddBox(0, 0, Colour.Red);
        // A zero on z does not flatten anything on screen, so this image and its child must still
        // draw and take hits.
        flat.Transform.LocalScale = new Vector3(1, 1, 0);
        Image child = AddBox(200, 0, Colour.Green, flat);
        Image line = Add<Image>(0, 0, 500, 100);
        // A zero on x leaves no area: the line would otherwise cover the pointer at (250, 50), and
        // its label must vanish with it.
        line.Transform.LocalScale = new Vector3(0, 1, 1);
        Add<Label>(0, 0, 100, 100, line).Text = "Gone";

        Picture picture = Draw();
        var hits = new List<PointerHit>();
        Raycaster.CastAll(new Vector2(250, 50), hits);

        Assert.Equal(100 * 100, picture.Count(pixel => pixel == (Colour32)Colour.Green));
        Assert.Same(child.SceneObject, Assert.Single(hits).Object);
        Assert.False(UISpace.TryScreenToLocal(line.Rect, new Vector2(250, 50), Camera, out _));
    }

    [Fact]
    public void PointsConvertBetweenScreenRectangleAndWorld()
    {
        UIRect rect = AddBox(100, 100, Colour.Red).Rect;
        rect.LocalEulerAngles = new Vector3(0, 0, 90);
        rect.LocalScale = new Vector3(2, 1, 0);
        // From the box's centre at (150, 150) the point is (-10, 40) away. Undoing the 90 degree
        // turn gives (40, 10), and undoing the x scale of 2 gives (20, 10).
        var point = new Vector2(140, 190);

        Assert.True(UISpace.TryScreenToLocal(rect, point, Camera, out Vector2 local));
        Assert.True(UISpace.TryScreenToWorld(rect, point, Camera, out Vector3 world));

        Assert.InRange(Vector2.Distance(new Vector2(20, 10), local), 0, 0.01f);
        Assert.InRange(Vector3.Distance(rect.TransformPoint(new Vector3(20, 10, 0)), world), 0, 0.001f);
        Assert.InRange(Vector2.Distance(point, UISpace.LocalToScreen(rect, local, Camera)), 0, 0.01f);
        // 90 above the centre is 45 along the doubled local x, inside the half width of 50; 90 to
        // the right is 90 along local y, outside it.
        Assert.True(UISpace.Contains(rect, new Vector2(150, 240), Camera));
        Assert.False(UISpace.Contains(rect, new Vector2(240, 150), Camera));
    }

    [Fact]
    public void MovedAndTintedGraphicsLookAsWhenTheWholeMeshIsWritten()
    {
        var texture = new ImageTexture(2, 1) { Filter = TextureFilter.Point };
        texture.SetPixels([Colour.Red, Colour.Blue]);
        RawImage picture = Add<RawImage>(0, 0, 100, 50);
        picture.Texture = texture;
        Image box = AddBox(300, 0, Colour.Green);
        Image other = AddBox(600, 0, Colour.Yellow);
        // Gets the first full write done, so the frames below start from an existing mesh.
        Draw();

        // Frames in which they only move keep the colours and uvs written before; one tinted in between rewrites its own.
        for (int frame = 1; frame <= 6; frame++)
        {
            foreach (Graphic graphic in (Graphic[])[picture, box, other])
                graphic.Rect.AnchoredPosition += new Vector2(7, 5);
            if (frame == 3)
                box.Tint = new Colour(0.5f, 0.25f, 1);
            if (frame == 5)
                picture.Uv = new Rect(0.5f, 0, 0.5f, 1);
            Draw();
        }

        Picture written = Draw();
        // Forces a full write of the mesh, which must give the same pixels as the partial updates
        // did.
        Canvas.InvalidateOrder();
        Assert.Equal(written.Pixels, Draw().Pixels);
        // After six moves the picture starts at x = 42, so pixel 90 is 48 of 100 across: red under
        // the old uvs, blue now that they cover the right half alone.
        Assert.Equal((Colour32)Colour.Blue, written[90, 60]);
    }

    [Fact]
    public void MovingImagesAreOneDrawAndAllocateNothingAndStillOnesAreNotRewritten()
    {
        // 50 columns and 40 rows of 4 x 4 images, 8 pixels apart.
        Image[] images = [.. Enumerable.Range(0, 2000).Select(i => Add<Image>(i % 50 * 8, i / 50 * 8, 4, 4))];
        Label label = Add<Label>(0, 500, 200, 50);
        label.Text = "Still 静止";
        label.SceneObject.AddComponent<Button>();
        // The pointer rests on the button, so pointer handling is part of the measured frames.
        Game.MoveMouse(new Vector2(50, 520));
        // Lets buffers grow to their full size before allocations are counted.
        MoveForFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        MoveForFrames(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One draw for all the images and one for the label's text.
        Assert.Equal(2, GraphicsDevice.Current.DrawCount);

        int writes = Canvas.WriteCount;
        // Setting an equal text must not count as a change.
        label.Text = "Still 静止";
        Game.Step(3);
        Assert.Equal(writes, Canvas.WriteCount);
        label.Enabled = false;
        // Twenty frames moved the grid to (20, 20); it spans 49 * 8 + 4 = 396 by 39 * 8 + 4 = 316.
        // The label is off so that its text adds nothing to the area.
        Assert.Equal(new Rect(20, 20, 396, 316), Ink(Draw()));

        void MoveForFrames(int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                foreach (Image image in images)
                    image.Rect.AnchoredPosition += Vector2.One;

                Game.Step();
            }
        }
    }
}
