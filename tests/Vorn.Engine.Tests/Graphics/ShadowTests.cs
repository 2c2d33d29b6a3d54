/*
 * Checks where shadows fall, how soft their edges are, and which settings remove them. The
 * constructor sets up wall, card and sun so that an unshadowed wall is white and the card's shadow
 * is black. Tests change Quality, the light or the renderers, then count dark or partly dark
 * pixels. The projector test turns the sun's shadows off and gets its silhouette from a second
 * camera instead.
 */
using static Vorn.Engine.Tests.Studio;

namespace Vorn.Engine.Tests;

/// <summary>A wall, and before it and out of view a card whose shadow falls on the middle of the picture.</summary>
public sealed class ShadowTests : IDisposable
{
    private readonly Studio studio = new();
    private readonly MeshRenderer wall = Quad(new Material(BuiltinShaders.Lit));
    private readonly MeshRenderer card = Quad(new Material(BuiltinShaders.Lit));
    private readonly Light sun = new SceneObject().AddComponent<Light>();

    public ShadowTests()
    {
        wall.Transform.LocalScale = new Vector3(4);
        // Sunlight turned by 45 degrees moves equally along x and z, so the shadow of a card at
        // (-20, 0, -20) lands on the origin.
        card.Transform.Position = new Vector3(-20, 0, -20);
        sun.Transform.EulerAngles = new Vector3(0, 45, 0);
        (sun.Shadows, sun.Intensity) = (ShadowKind.Soft, MathF.Sqrt(2));
        Lighting.Ambient = Colour.Black;
    }

    public void Dispose() => studio.Dispose();

    [Theory]
    [InlineData(ShadowFit.Stable, 1, 40)]
    [InlineData(ShadowFit.Close, 1, 40)]
    [InlineData(ShadowFit.Stable, 2, 8)]
    [InlineData(ShadowFit.Stable, 4, 8)]
    [InlineData(ShadowFit.Close, 4, 20)]
    [InlineData(ShadowFit.Stable, 4, 40)]
    public void TheShadowFallsWhereGeometryPutsItAndNowhereElse(ShadowFit fit, int cascades, float distance)
    {
        (Quality.ShadowFit, Quality.ShadowCascades, Quality.ShadowDistance) = (fit, cascades, distance);
        var picture = studio.Shoot();
        Shows(Colour.Black, picture.Centre);
        // Card and wall are parallel, so the shadow keeps the card's size of 32 by 32 pixels. The
        // wider count below allows a soft rim of four pixels on each side.
        Assert.InRange(picture.Count(pixel => pixel.R < 128), 30 * 30, 34 * 34);
        Assert.InRange(picture.Count(pixel => pixel.R < 250), 30 * 30, 40 * 40);
    }

    [Fact]
    public void SoftEdgesAreWiderThanHardOnesAndAFinerMapNarrowsThem()
    {
        Quality.ShadowResolution = ShadowResolution.Low;
        int soft = EdgePixels();
        // The sun itself still asks for soft shadows, and the quality setting has to hold it to
        // hard ones.
        Quality.Shadows = ShadowKind.Hard;
        int hard = EdgePixels();
        Quality.ShadowResolution = ShadowResolution.High;
        int fine = EdgePixels();
        Assert.True(soft > hard && hard > fine, $"{soft}, {hard}, {fine}");
    }

    [Fact]
    public void EachSwitchTakesTheShadowAwayAndThoseOfQualityTheWorkToo()
    {
        (Action<bool> Set, bool SavesAll)[] switches =
        [
            (on => Quality.Shadows = on ? ShadowKind.Soft : ShadowKind.None, true),
            (on => Quality.PixelLightCount = on ? 4 : 0, true),
            (on => Quality.ShadowDistance = on ? 40 : 4, false),
            (on => wall.ReceivesShadows = on, true),
            (on => card.ShadowCasting = on ? ShadowCasting.On : ShadowCasting.Off, false),
            (on => card.Material!.Queue = on ? RenderQueue.Opaque : RenderQueue.Transparent, false),
        ];
        // Each switch is turned back on and the shadow checked again, so no switch can hide the
        // effect of the next.
        foreach (var (set, savesAll) in switches)
        {
            set(false);
            // The wall stays white even with no pixel lights allowed. A shadow distance of 4 works
            // because the wall is 5 units from the camera.
            Shows(Colour.White, studio.Shoot().Centre);
            // One draw means the wall alone, with no shadow map drawn.
            Assert.True(!savesAll || GraphicsDevice.Current.DrawCount == 1);
            set(true);
            Shows(Colour.Black, studio.Shoot().Centre);
        }
    }

    [Fact]
    public void CastingModesAndCutoutsDecideWhatThrowsAShadow()
    {
        card.Transform.EulerAngles = new Vector3(0, 180, 0);
        // The card now turns its back to the sun, and culled back faces throw no shadow until both
        // sides are asked for.
        Shows(Colour.White, studio.Shoot().Centre);

        card.ShadowCasting = ShadowCasting.TwoSided;
        Shows(Colour.Black, studio.Shoot().Centre);

        card.Material!.SetKeyword("ALPHA_CLIP", true);
        // Zero alpha fails the cutout, so the card casts nothing.
        card.Material.Colour = Colour.Clear;
        Shows(Colour.White, studio.Shoot().Centre);

        // At z = -0.2 its shadow shifts by only 0.2 and still covers the centre. Black there, not
        // red, shows that it casts without being drawn.
        var unseen = Quad(Unlit(Colour.Red), z: -0.2f);
        unseen.ShadowCasting = ShadowCasting.ShadowsOnly;
        Shows(Colour.Black, studio.Shoot().Centre);
    }

    [Fact]
    public void AProjectorThrowsTheSilhouetteThatItsCameraDrew()
    {
        sun.Shadows = ShadowKind.None;
        card.SceneObject.Layer = 8;
        var eye = AddCamera();
        (eye.Transform.Position, eye.Transform.Rotation) = (new Vector3(-21, 0, -21), sun.Transform.Rotation);
        (eye.Depth, eye.CullingMask, eye.Background, eye.OrthographicSize) = (-1, 1 << 8, Colour.Clear, 0.6f);
        eye.Target = new RenderTarget(128, 128);
        eye.SetReplacement(Resources.Require<Shader>("Shaders/Silhouette"), "RenderType");
        var projector = eye.SceneObject.AddComponent<Projector>();
        (projector.Orthographic, projector.OrthographicSize) = (true, 0.6f);
        projector.Material = Resources.Require<Material>("Materials/ProjectedShadow");
        projector.Material.SetTexture("_ShadowTex", eye.Target);
        // Eye and projector share one place, direction and size, so the silhouette lands at the
        // card's own 32 by 32 pixels.
        Assert.InRange(studio.Shoot().Count(pixel => pixel.R < 180), 31 * 31, 33 * 33);

        // The wall is 21 times the square root of 2, about 29.7 units, along the beam and so out
        // of reach.
        projector.FarPlane = 20;
        Shows(Colour.White, studio.Shoot().Centre);

        (projector.FarPlane, projector.IgnoredLayers) = (100, 1);
        Shows(Colour.White, studio.Shoot().Centre);
    }

    /// <summary>
    /// Counts pixels that are neither fully dark nor fully lit, which is the width of the edge
    /// summed around the shadow.
    /// </summary>
    private int EdgePixels() => studio.Shoot().Count(pixel => pixel.R is > 8 and < 247);
}
