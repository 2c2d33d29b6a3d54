/*
 * Checks what image fills, outlines, special materials and particles leave on the screen, and that
 * changing texts allocate nothing. Most tests place boxes of 100 by 100, draw a frame and compare
 * exact pixel counts or the bounds found by Ink. The expected numbers therefore follow from the
 * geometry of overlapping boxes, and later boxes cover earlier ones.
 */
namespace Vorn.Engine.Tests;

public sealed class GraphicEffectTests : CanvasTest
{
    /// <summary>
    /// Amounts above 1 count as full, and NaN as empty. A radial fill sweeps from the middle of its
    /// origin edge: a clockwise quarter from the top is the upper right quadrant, and an
    /// anticlockwise half from the left is the lower half.
    /// </summary>
    [Theory]
    [InlineData(FillShape.Bar, Edge.Left, true, 0.3f, 0, 0, 30, 100)]
    [InlineData(FillShape.Bar, Edge.Top, true, 0.3f, 0, 70, 100, 30)]
    [InlineData(FillShape.Bar, Edge.Right, true, 7, 0, 0, 100, 100)]
    [InlineData(FillShape.Bar, Edge.Bottom, true, float.NaN, 0, 0, 0, 0)]
    [InlineData(FillShape.Radial, Edge.Top, true, 0.25f, 50, 50, 50, 50)]
    [InlineData(FillShape.Radial, Edge.Left, false, 0.5f, 0, 0, 100, 50)]
    [InlineData(FillShape.Radial, Edge.Bottom, true, 1, 0, 0, 100, 100)]
    public void AFilledImageShowsItsShare(FillShape shape, Edge origin, bool clockwise, float amount, int x, int y, int w, int h)
    {
        Image image = AddBox(0, 0, Colour.White);
        (image.Mode, image.FillShape, image.FillOrigin) = (ImageMode.Filled, shape, origin);
        (image.FillsClockwise, image.FillAmount) = (clockwise, amount);

        Picture picture = Draw();

        Assert.Equal(new Rect(x, y, w, h), Ink(picture));
        // Ink gives only the bounds, so the count makes sure that the area has no gaps or
        // half-covered pixels.
        Assert.Equal(w * h, picture.Count(pixel => pixel == Colour32.White));
    }

    [Fact]
    public void AnOutlineLiesBehindItsGraphicAndGoesWithItsComponent()
    {
        Outline outline = AddBox(100, 100, Colour.White).SceneObject.AddComponent<Outline>();
        // Drawing once first means that the new colour and distance must reach an outline that is
        // already on screen.
        Draw();
        (outline.Colour, outline.Distance) = (Colour.Red, new Vector2(2, 3));

        Picture picture = Draw();
        // The outline reaches 2 out on the left and right and 3 above and below, so 104 * 106 -
        // 100 * 100 = 1024 red pixels show around the box.
        Assert.Equal(104 * 106 - 100 * 100, picture.Count(pixel => pixel == (Colour32)Colour.Red));

        outline.DestroyNow();
        Assert.Equal(new Rect(100, 100, 100, 100), Ink(Draw()));
    }

    [Fact]
    public void TheGreyMaterialKeepsBrightnessAndTheCutOutLeavesItsHole()
    {
        AddBox(0, 0, Colour.Green).Material = Resources.Require<Material>("Materials/UIGrey");
        Material cutOut = AddBox(0, 0, Colour.Red).Material = Resources.Require<Material>("Materials/UICutOut");
        // The vector holds the hole's centre and then its size, so the hole runs from (20, 35) to
        // (40, 45). Pixel (21, 36) lies just inside and shows the grey box behind.
        cutOut.SetVector("_Crop", new Vector4(30, 40, 20, 10));

        Picture picture = Draw();

        Assert.InRange(Picture.Distance(new Colour32(150, 150, 150), picture[21, 36]), 0, 2);
        Assert.Equal(100 * 100 - 20 * 10, picture.Count(pixel => pixel == (Colour32)Colour.Red));
    }

    [Fact]
    public void ParticlesAreDrawnAmongTheGraphicsInTheirUnitsUntilTheyDie()
    {
        UIParticles particles = Add<UIParticles>(100, 100, 100, 100);
        particles.Material = Resources.Require<Material>("Materials/UI");
        ParticleEmitter emitter = particles.GetComponent<ParticleEmitter>()!;
        (emitter.Size, emitter.Speed, emitter.Rate, emitter.Duration, emitter.Colour) = (40, 0, 10, 0.5f, Colour.Green);
        // With no radius and no speed, the particles all sit at (150, 150), covering 130 to 170
        // both ways however many there are.
        emitter.Shape = emitter.Shape with { Radius = 0 };
        emitter.Play();
        AddBox(150, 100, Colour.Red);

        Game.Run(0.4);
        // The red box begins at x 150 and is drawn later, so it hides the right half of the 40 by
        // 40 square.
        Assert.Equal(20 * 40, Draw().Count(pixel => pixel == (Colour32)Colour.Green));

        Game.Run(1.5);
        Assert.Equal(new Rect(150, 100, 100, 100), Ink(Draw()));
    }

    [Fact]
    public void TextsAndFillsThatChangeInEveryFrameAllocateNothing()
    {
        string[] texts = ["<b>12</b> gold", "<color=red>3456</color> <size=150%>金币</size>"];
        Image panel = AddBox(0, 0, Colour.Blue);
        panel.SceneObject.AddComponent<VerticalGroup>().SetsHeights = true;
        panel.SceneObject.AddComponent<ContentFitter>().Vertical = FitMode.Preferred;
        panel.SceneObject.AddComponent<Mask>();
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        RichLabel rich = Add<RichLabel>(0, 0, 100, 100, panel);
        Label plain = Add<Label>(0, 0, 100, 100, panel);
        plain.SceneObject.AddComponent<Outline>();
        Image bar = AddBox(200, 0, Colour.Red);
        (bar.Mode, bar.FillShape) = (ImageMode.Filled, FillShape.Radial);
        RichWorldLabel sign = new SceneObject("Sign").AddComponent<RichWorldLabel>();
        sign.Transform.Position = new Vector3(0, 0, 10);
        // The first round lets caches and buffers grow to their full size, so that the second
        // measures only steady work.
        Change();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Change();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Change()
        {
            // Ten frames end on texts[0] and the next round starts on texts[1], so every
            // assignment is a real change. An odd count would repeat a text between rounds.
            for (int frame = 1; frame <= 10; frame++)
            {
                rich.Text = plain.Text = sign.Text = texts[frame % 2];
                bar.FillAmount = group.Alpha = frame / 10f;
                Game.Step();
            }
        }
    }
}
