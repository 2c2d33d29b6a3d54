/*
 * Draws small scenes of unlit cards, switches on one effect through Lua and compares single pixels
 * or whole pictures with what the effect should do to them. PostStage gives the world, in which a
 * unit is a pixel, so a card at x with width w ends at x ± w/2 and samples are placed just inside
 * or outside that edge. After runs a chunk and one frame; effects kept in Lua globals are adjusted
 * step by step, so the order of chunks within a test matters.
 */
using static Vorn.Framework.Tests.PostStage;

namespace Vorn.Framework.Tests;

public sealed class PostEffectTests
{
    /// <summary>
    /// Switches the manager off and on before the next frame, which resets the effects' cached
    /// settings so that they are compared anew.
    /// </summary>
    private const string Restart = "manager.Enabled = false; manager.Enabled = true";

    /// <summary>
    /// Leaves grading as a global, so later chunks can change one setting at a time from this
    /// neutral state.
    /// </summary>
    private const string NeutralGrading = """
        grading = effect("HVColorGrading")
        grading.Enable, grading.amount, grading.hue, grading.saturation, grading.brightness = true, 1, 0, 0, 0
        """;

    [Theory]
    [InlineData("")]
    [InlineData("fxaa.isMobile = false")]
    [InlineData("fxaa.luminanceSource = 'Calculate'")]
    public void AntiAliasingSoftensSlantedEdgesAndLeavesUprightOnes(string setting)
    {
        using var stage = new PostStage();
        AddCard(Colour.White, -300, 0, 200, 200).Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        AddCard(Colour.White, 0, 0, 100, 100);
        // Without the effect the slanted card has hard edges, so grey pixels counted afterwards
        // come from the effect.
        Assert.Equal(0, stage.After("fxaa = effect('HVFXAA3'); fxaa.Enable = false").Count(IsGrey));

        var picture = stage.After("fxaa.Enable = true; " + setting);
        Assert.InRange(picture.Count(IsGrey), 300, 2500);
        // Pixels 49 and 50 lie on either side of the upright card's right edge, and both must stay
        // pure.
        AssertNear(Colour.White, picture[MiddleX + 49, MiddleY]);
        AssertNear(Colour.Black, picture[MiddleX + 50, MiddleY]);
        Assert.Equal(3, stage.Manager.imageCount);
    }

    [Fact]
    public void BloomSpreadsOnlyWhatIsOverTheThreshold()
    {
        using var stage = new PostStage();
        AddCard(new Colour(4, 0, 0), -300, 0, 40, 40);
        AddCard(Colour.White, 300, 0, 40, 40);

        var picture = stage.After("bloom = effect('HVBloom')");
        // The red card ends at -320, so the samples lie 10 and 40 pixels outside it and the glow
        // must fade between them. White does not pass the threshold and leaves the pixel 10 beyond
        // its card black.
        Assert.True(picture[MiddleX - 330, MiddleY] is { R: > 40, G: < 4 });
        Assert.True(picture[MiddleX - 330, MiddleY].R > picture[MiddleX - 360, MiddleY].R);
        AssertNear(Colour.Black, picture[MiddleX + 330, MiddleY]);
        Assert.Equal(5, stage.World.Eval<int>("bloom.m_iterations"));

        // Each zero equals the reset cache, so the shader's default is what shows.
        Assert.True(stage.After("bloom.threshold, bloom.softKnee = 0, 0; " + Restart)[MiddleX + 330, MiddleY].G > 15);
        AssertNear(Colour.Black, stage.After("bloom.intensity = 0; " + Restart)[MiddleX - 330, MiddleY]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(20, 8)]
    public void BloomKeepsItsPyramidWithinBounds(int radius, int levels)
    {
        using var stage = new PostStage();
        // The target shrinks to 66 by 38 pixels, where radius 0 must still give one level and
        // radius 20 no more than eight.
        stage.After($"Native.PostProcessManager.SetResolutionScale(0.05); effect('HVBloom').radius = {radius}");
        Assert.Equal(levels, stage.World.Eval<int>("effect('HVBloom').m_iterations"));
    }

    [Fact]
    public void GradingChangesNothingWhenNeutralAndFollowsItsTable()
    {
        using var stage = new PostStage();
        stage.Camera.Background = new Colour(0.75f, 0.5f, 0.125f);
        AddCard(Colour.White, 300, 0, 100, 100);
        // The receiver is evaluated before the argument, so the plain frame is taken before
        // grading is switched on.
        Assert.Equal(0, stage.After().CountDifferences(stage.After(NeutralGrading), tolerance: 4));

        var rotated = new ImageTexture(16, 4);
        // The strip holds four 4 x 4 tiles: the column within a tile stands for red, the row for
        // green and the tile for blue. Each texel stores (green, blue, red), so the background
        // (0.75, 0.5, 0.125) must come out as (0.5, 0.125, 0.75).
        for (int i = 0; i < 64; i++)
            rotated.SetPixel(i % 16, i / 16, new Colour(i / 16 / 3f, i % 16 / 4 / 3f, i % 4 / 3f));
        stage.World.SetGlobal("strip", rotated);
        AssertNear(new Colour(0.5f, 0.125f, 0.75f), stage.After("grading.lookupTexture = strip").Centre, 6);
        // Turning the hue by 120 degrees moves red to green, green to blue and blue to red. That
        // is the opposite rotation to the table's, so a table still in use would be noticed.
        AssertNear(new Colour(0.125f, 0.75f, 0.5f), stage.After("grading.lookupTexture, grading.hue = nil, 120").Centre, 6);
        AssertNear(Colour.Black, stage.After("grading.tintColor = Native.Colour.Black; " + Restart).Centre);
    }

    [Theory]
    [InlineData(15, false, true, "Lookup texture dimensions must be a power of two.")]
    [InlineData(16, true, true, "Lookup texture must not have mipmaps")]
    [InlineData(16, false, false, "Unable to convert texture to LUT texture")]
    public void GradingDrawsNothingWithABadTable(int height, bool mipMaps, bool readable, string error)
    {
        using var stage = new PostStage();
        var strip = new ImageTexture(256, height, mipMaps: mipMaps);
        if (!readable)
            strip.Seal();
        stage.World.SetGlobal("strip", strip);

        stage.After(NeutralGrading + " grading.lookupTexture = strip");
        Assert.StartsWith(error, Assert.Single(stage.World.TakeErrors()));
        // 3 is the count without grading, so a rejected table costs only grading's own pass.
        Assert.Equal(3, stage.Manager.imageCount);
    }

    [Theory]
    [InlineData(500, 500, true)]
    [InlineData(10, 500, false)]
    [InlineData(500, -500, false)]
    public void ShaftsLeadAwayFromAFarLightInFrontOfTheCamera(float cardDistance, float lightDistance, bool shines)
    {
        using var stage = new PostStage();
        AddCard(Colour.White, -200, 0, 60, 60, cardDistance);
        // The effect needs only a transform for its light; a black card of one pixel supplies it
        // without showing.
        stage.World.SetGlobal("sun", AddCard(Colour.Black, -300, 0, 1, 1, lightDistance).Transform);

        var picture = stage.After("local rays = effect('HVGodRay'); rays.Enable, rays.Light = true, sun");
        // The card spans -230 to -170 and the light is at -300. Shafts must therefore appear at
        // -150, beyond the card, and not at -250, between light and card. A card at distance 10 or
        // a light behind the camera gives none.
        Assert.Equal(shines, picture[MiddleX - 150, MiddleY].R > 20);
        AssertNear(Colour.Black, picture[MiddleX - 250, MiddleY]);
    }

    [Fact]
    public void RadialBlurStreaksOutwardsAndSparesTheMiddle()
    {
        using var stage = new PostStage();
        AddCard(Colour.White, 0, 0, 20, 20);
        AddCard(Colour.White, 500, 0, 40, 40);

        var picture = stage.After("effect('HVRadialBlur').Enable = true");
        // The outer card spans 480 to 520: its streak reaches 540 but not 470, on the side towards
        // the middle. The small card ends at 10, and pixel 12 stays black.
        Assert.True(IsGrey(picture[MiddleX + 540, MiddleY]));
        AssertNear(Colour.Black, picture[MiddleX + 470, MiddleY]);
        AssertNear(Colour.Black, picture[MiddleX + 12, MiddleY]);
    }

    [Fact]
    public void DepthOfFieldSparesTheFocusAndItsTarget()
    {
        using var stage = new PostStage();
        AddCard(Colour.White, -200, 0, 100, 100, distance: 10);
        stage.World.SetGlobal("far", AddCard(Colour.White, 200, 0, 100, 100, distance: 100));

        var picture = stage.After("dof = effect('HVDepthOfField'); dof.Enable, dof.focalDistance = true, 10");
        // Both samples are the last pixel inside a card's right edge, where blur would mix in
        // black. The near card is in focus at distance 10, the far one at 100 is not.
        AssertNear(Colour.White, picture[MiddleX - 151, MiddleY]);
        Assert.True(IsGrey(picture[MiddleX + 249, MiddleY]));

        // Focus follows the target, so the far card turns sharp, and clearing the target brings
        // back the set distance of 10.
        AssertNear(Colour.White, stage.After("dof.target = far")[MiddleX + 249, MiddleY]);
        Assert.True(IsGrey(stage.After("dof.target = nil")[MiddleX + 249, MiddleY]));

        stage.World.Skip(0.59);
        stage.After("dof.target = far");
        Assert.Equal(1.25, stage.World.Eval<double>("dof.m_aniValue"), 0.001);

        stage.After("dof.target, dof.Enable = nil, false");
        Assert.Empty(stage.Camera.CommandsAt(CameraStage.BeforeImageEffects));
    }

    [Theory]
    [InlineData("ACES")]
    [InlineData("HABLE")]
    public void ToneMappingTellsApartWhatIsBrighterThanWhite(string curve)
    {
        using var stage = new PostStage();
        stage.Camera.Background = new Colour(0.3f, 0.3f, 0.3f);
        AddCard(Colour.White, 0, 0, 100, 100);
        AddCard(new Colour(1.3f, 1.3f, 1.3f), 200, 0, 100, 100);

        var plain = stage.After($"tone = effect('HVToneMapping'); tone.Enable, tone.Type = true, '{curve}'");
        // On a plain screen 1.0 and 1.3 would both be cut off at 255. The curve must keep them at
        // least 8 steps apart and the brighter one below 255.
        Assert.InRange(plain[MiddleX + 200, MiddleY].R, plain.Centre.R + 8, 254);
        // Pixel 50 is the first background pixel beside the white card, where sharpening
        // undershoots. The grey background leaves it room to get darker.
        Assert.True(stage.After("tone.UseSharpness = true")[MiddleX + 50, MiddleY].R < plain[MiddleX + 50, MiddleY].R - 15);
        Assert.True(stage.After("tone.Lum = 0.3").Centre.R < plain.Centre.R - 30);
    }

    [Fact]
    public void ADistortionItemBendsWhatIsBehindItUntilItIsDisabled()
    {
        using var stage = new PostStage();
        // An enabled item moves its object to this layer, so the camera must not draw the layer in
        // its normal pass.
        stage.Camera.CullingMask &= ~(1 << Layers.IgnoreRaycast);
        // This card spans 0 to 400 and lies behind the haze, which spans -120 to 180. Its left
        // edge therefore crosses the haze and shows the bending.
        AddCard(Colour.White, 200, 0, 400, 400, distance: 20);
        var plain = stage.After("distortion = effect('HVDistortion'); distortion.Enable = true");
        Assert.Equal(400, stage.World.Eval<int>("distortion.distortionAlphaTexture.Width"));
        Assert.Equal(2, stage.Camera.CommandsAt(CameraStage.AfterTransparent).Count);
        Assert.Empty(stage.Camera.CommandsAt(CameraStage.AfterOpaque));

        var haze = AddCard(Colour.White, 30, 0, 300, 300);
        // Its ripples held still, so that two frames can be compared.
        var ripples = new Material(Resources.Require<Material>("Materials/Distortion"));
        ripples.SetVector("_TimerVal", new Vector4(0, 0.3f, 0, 0));
        haze.GetComponent<Renderer>()!.Material = ripples;
        var item = haze.AddComponent<DistortionItem>();
        item.Enabled = false;
        stage.After();
        Assert.Equal(Layers.Default, haze.Layer);

        item.Enabled = true;
        stage.After();
        // Taken from the second frame after enabling, and compared again below once the scale is
        // back at 1.
        var bent = stage.After();
        Assert.Equal(Layers.IgnoreRaycast, haze.Layer);
        Assert.True(bent.CountDifferences(plain, tolerance: 200) > 200);
        AssertNear(Colour.White, bent[MiddleX + 80, MiddleY]);

        // Each new scale restarts the effect; the haze must outlive both.
        var halved = stage.After("Native.PostProcessManager.SetResolutionScale(0.5)");
        Assert.True(halved.CountDifferences(plain, tolerance: 200) > 200);
        Assert.Equal(0, stage.After("Native.PostProcessManager.SetResolutionScale(1)").CountDifferences(bent, tolerance: 8));

        haze.SetActive(false);
        Assert.Equal((0, Layers.Default), (stage.After().CountDifferences(plain), haze.Layer));
    }

    [Fact]
    public void DistortionDrawsWhatEnrolledBeforeItsGrabAndKeepsItAcrossRestarts()
    {
        using var stage = new PostStage();
        AddItem();
        stage.After();
        // The item was added a frame before the effect was switched on, yet it must be drawn.
        stage.After("effect('HVDistortion').Enable = true");
        Assert.Equal(1, Redraws());
        Assert.Equal(2, RedrawsAfterAnotherItem());

        stage.After(Restart);
        Assert.Equal(2, Redraws());
        Assert.Equal(3, RedrawsAfterAnotherItem());

        stage.After("effect('HVDistortion').Enable = false");
        // An item added while the effect is off must count as well, which makes 4 with the three
        // before.
        AddItem();
        stage.After();
        stage.After("effect('HVDistortion').Enable = true");
        Assert.Equal(4, Redraws());

        static void AddItem() => AddCard(Colour.White, 0, 0, 10, 10).AddComponent<DistortionItem>();

        // Counts the commands in the second buffer after transparent objects, which grows by one
        // for each item. The buffer exists only while the effect is on.
        int Redraws() => stage.Camera.CommandsAt(CameraStage.AfterTransparent)[1].Count;

        int RedrawsAfterAnotherItem()
        {
            AddItem();
            stage.After();
            return Redraws();
        }
    }

    [Fact]
    public void OnATouchDeviceTheWaveStartsAtThePixelOfANewTouch()
    {
        using var stage = new PostStage();
        stage.World.SetDeviceKind(DeviceKind.Handheld);
        const string Wave = """
            local wave = effect("HVScreenWave")
            return wave.m_curMat:GetFloat("_centerPosX"), wave.m_curMat:GetFloat("_centerPosY"), wave.m_waveStartTime
            """;
        stage.World.Step(3);

        stage.World.Finger(1, TouchPhase.Began, new Vector2(540, 700));
        stage.World.Step();
        // The position is kept in raw pixels. Time.Now is stored here as a value, so the second
        // comparison proves that moving the finger does not restart the wave.
        object?[] began = [540.0, 700.0, (double)Time.Now];
        Assert.Equal(began, stage.World.Lua(Wave));

        stage.World.Finger(1, TouchPhase.Moved, new Vector2(100, 100));
        stage.World.Step();
        Assert.Equal(began, stage.World.Lua(Wave));
    }

    [Fact]
    public void ARippleSpreadsFromAPressAndDiesAway()
    {
        using var stage = new PostStage();
        AddCard(Colour.White, 400, 0, 100, 100);
        AddCard(Colour.White, -400, 0, 100, 100);
        var plugIn = new HVFinalPlugIn();
        plugIn.DoEnable();
        stage.World.MoveMouse(new Vector2(MiddleX + 334, MiddleY));
        stage.World.Press();
        var plain = stage.After();
        plugIn.Update();
        // The press is at x = 668 + 334 = 1002, and 1002 / 1336 = 0.75: here the centre is a share
        // of the width, not a pixel.
        Assert.Equal(0.75, stage.World.Eval<double>("effect('HVScreenWave').m_curMat:GetFloat('_centerPosX')"), 0.001);

        var rippled = DrawAfter(0.15);
        Assert.True(rippled.CountDifferences(plain, tolerance: 200) > 200);
        // By now the ripple has bent the near card, 16 pixels from the press, but has not reached
        // the inner edge of the card on the left.
        AssertNear(Colour.White, rippled[MiddleX - 351, MiddleY]);
        Assert.Equal(0, DrawAfter(1.2).CountDifferences(plain));

        Picture DrawAfter(double seconds)
        {
            stage.World.Skip(seconds);
            RenderTarget? source = HVFinalRT.instance.finalRT, screen = null;
            int count = 0;
            // Calls the plug-in by hand with the last final target as source; a null destination
            // stands for the screen, which is then captured.
            plugIn.OnRenderHandle(ref source, ref screen, ref count);
            return stage.World.Capture();
        }
    }

    /// <summary>
    /// Leaves a margin at both ends, so nearly black and nearly white pixels do not count. Green
    /// alone is tested, which suits scenes in black and white.
    /// </summary>
    private static bool IsGrey(Colour32 pixel) => pixel.G is > 20 and < 235;
}
