/*
 * Renders small scenes and reads pixels back to check lamps, fog, snow, atmospheres and the
 * texture limit. The constructor sets up a studio, a lit quad large enough to fill the picture,
 * and black ambient light, so the wall stays black until a test adds something. xUnit builds a new
 * instance for each test and disposes it afterwards. A test changes the scene or the static
 * Lighting, Quality and Shader.Globals, calls Shoot and compares pixels, while Lamp and Cover
 * build the lights and atmospheres.
 */
using static Vorn.Engine.Tests.Studio;

namespace Vorn.Engine.Tests;

public sealed class LightingTests : IDisposable
{
    private readonly Studio studio = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the studio exists before the static Quad,
    /// which is handed no studio, is called.
    /// </summary>
    private readonly MeshRenderer wall = Quad(new Material(BuiltinShaders.Lit));

    public LightingTests()
    {
        wall.Transform.LocalScale = new Vector3(4);
        Lighting.Ambient = Colour.Black;
    }

    public void Dispose() => studio.Dispose();

    [Fact]
    public void LampsLightWhatTheirRangeConeAndMaskReach()
    {
        var lamp = Lamp(LightKind.Point, Colour.Red);
        var picture = studio.Shoot();
        Shows(Colour.Red, picture.Centre, tolerance: 8);
        // One unit spans 32 pixels, so pixel 60 is about 0.9 units off the axis of a lamp one unit
        // away. Light strikes there at a cosine near 0.75, or about 190 of 255 before any falloff.
        Assert.InRange(picture[60, 32].R, 150, 200);

        lamp.Kind = LightKind.Spot;
        picture = studio.Shoot();
        Shows(Colour.Red, picture.Centre, tolerance: 8);
        // Pixel 48 is half a unit off the axis, an angle of roughly 27 degrees, and has to fall
        // outside the cone.
        Shows(Colour.Black, picture[48, 32]);

        // The wall is one unit away, just beyond this range.
        lamp.Range = 0.9f;
        Shows(Colour.Black, studio.Shoot().Centre);

        (lamp.Range, lamp.CullingMask) = (10, 1 << 8);
        // The range is ample again, so only the mask, which holds layer 8 alone, can keep the wall
        // dark.
        Shows(Colour.Black, studio.Shoot().Centre);
    }

    [Fact]
    public void ABrightLightForOneLayerDoesNotTakeTheSunsPlace()
    {
        var sun = Lamp(LightKind.Directional, Colour.Red);
        var heroLight = Lamp(LightKind.Directional, Colour.Green);
        (heroLight.Intensity, heroLight.CullingMask, sun.CullingMask) = (5, 1 << 8, ~(1 << 9));
        // The green light is five times stronger but its mask leaves out the wall's layer, so it
        // must not displace the red one.
        Shows(Colour.Red, studio.Shoot().Centre);

        wall.SceneObject.Layer = 8;
        Shows(Colour.Yellow, studio.Shoot().Centre);

        // Bit 9 is missing from the sun's mask and the green light has only bit 8, so neither
        // reaches the wall.
        wall.SceneObject.Layer = 9;
        Shows(Colour.Black, studio.Shoot().Centre);
    }

    [Theory]
    [InlineData(4, GraphicsTier.High, 1, 1)]
    [InlineData(2, GraphicsTier.High, 1, 0)]
    [InlineData(4, GraphicsTier.Low, 1, 0)]
    [InlineData(0, GraphicsTier.High, 0, 0)]
    public void QualityDropsTheWeakestLampsFirst(int pixelLights, GraphicsTier tier, float green, float blue)
    {
        Lamp(LightKind.Directional, Colour.Red);
        // Blue is made before green but is weaker. With a limit of 2 it must go first, which shows
        // that strength decides and not creation order. Red survives even a limit of 0.
        Lamp(LightKind.Point, Colour.Blue).Intensity = 2;
        Lamp(LightKind.Point, Colour.Green).Intensity = 3;
        (Quality.PixelLightCount, Quality.Tier) = (pixelLights, tier);
        Shows(new Colour(1, green, blue), studio.Shoot().Centre);
    }

    [Fact]
    public void UploadedPointLightsShineOnceAndOnlyUpToTheirCount()
    {
        var grey = new Colour(0.4f, 0.4f, 0.4f);
        var lamp = Lamp(LightKind.Point, grey);
        var byComponent = studio.Shoot();
        Shader.Globals.SetFloat("_POINT_LIGHT_COUNT", 1);
        Shader.Globals.SetVectors("_POINT_LIGHT_POSITION", [new(0, 0, -1, 10), new(0, 0, -2, 10), default]);
        // The first entry repeats the lamp, with 0.4 raised to 2.2 (about 0.13) to match what
        // Colour holds as 0.4. The white second entry lies past the count of 1 and would brighten
        // the picture if it were read.
        Shader.Globals.SetVectors("_POINT_LIGHT_COLOR", [new(MathF.Pow(0.4f, 2.2f)), Vector4.One, default]);
        // Lamp and uploaded copy are both present here, and the picture must not get brighter.
        // Below, the copy alone must give the same picture.
        Assert.Equal(0, studio.Shoot().CountDifferences(byComponent, tolerance: 1));

        lamp.Enabled = false;
        Assert.Equal(0, studio.Shoot().CountDifferences(byComponent, tolerance: 1));

        Shader.Globals.SetFloat("_POINT_LIGHT_COUNT", 0);
        Shows(Colour.Black, studio.Shoot().Centre);
    }

    [Fact]
    public void FogThickensWithDistanceAndFollowsTheMaterialsSyncColour()
    {
        Lighting.Fog = new Fog(Colour.Blue, 3, 7);
        // The camera stands 5 units from the wall, so the fog is (5 - 3) / (7 - 3) = 0.5 thick
        // over a black surface.
        Shows(new Colour(0, 0, 0.5f), studio.Shoot().Centre);

        wall.Material!.SetColour("_FogSyncColor", Colour.Red);
        // At 14 units the fog is complete, so the pixel shows the fog colour alone, here the
        // material's in place of the scene's.
        wall.Transform.Position = new Vector3(0, 0, 9);
        Shows(Colour.Red, studio.Shoot().Centre);
    }

    [Fact]
    public void SnowLiesOnTopAndOnlyOnceTheWeatherSaysSo()
    {
        wall.Enabled = false;
        Lighting.Ambient = Colour.White;
        Primitives.Create(PrimitiveShape.Sphere, new Material(BuiltinShaders.Lit) { Colour = Colour.Black });
        // Rows count upwards. Row 46 is 14 pixels above the centre of a sphere 16 pixels in
        // radius, where the surface faces mostly up; the centre faces the camera.
        Shows(Colour.Black, studio.Shoot()[32, 46]);

        Shader.Globals.SetFloat("_SnowLevel", 0.6f);
        Shader.Globals.SetFloat("_SnowMul", 0);
        Shader.Globals.SetFloat("_GlobalBlender", 0);
        var picture = studio.Shoot();
        Assert.True(picture[32, 46].R > 140);
        Shows(Colour.Black, picture.Centre);
    }

    [Fact]
    public void AtmospheresGiveBackWhatTheyCoveredInWhateverOrderTheyStop()
    {
        var town = Cover("Town", """ "ambient": "#ff0000", "sky": "Materials/Sky" """);
        Shows(Colour.Red, studio.Shoot().Centre);

        var battle = Cover("Battle", """ "fog": { "colour": "#00ff00", "start": 1, "end": 2 } """);
        // Town stops first although it started first. Had Battle put back what it found on
        // starting, the red ambient would return at the end instead of black.
        town.Enabled = false;
        Shows(Colour.Green, studio.Shoot().Centre);

        battle.Enabled = false;
        Shows(Colour.Black, studio.Shoot().Centre);
    }

    [Fact]
    public void TheTextureLimitBlursPicturesWithMipMaps()
    {
        var stripes = new ImageTexture(2, 1, mipMaps: true) { Filter = TextureFilter.Point };
        stripes.SetPixels([Colour.Black, Colour.White]);
        wall.Material = new Material(BuiltinShaders.Unlit) { MainTexture = stripes };
        Shows(Colour.White, studio.Shoot()[60, 32]);

        // A 2 by 1 picture has only one smaller level, so a limit of 3 must stop at that single
        // texel, the average of black and white.
        Quality.TextureLimit = 3;
        Shows(Colour.Grey, studio.Shoot()[60, 32]);
    }

    private static Light Lamp(LightKind kind, Colour colour)
    {
        var light = new SceneObject().AddComponent<Light>();
        (light.Kind, light.Colour, light.Transform.Position) = (kind, colour, new Vector3(0, 0, -1));
        return light;
    }

    private Atmosphere Cover(string name, string fields)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // fields.
        studio.World.Package.Write($"Resources/{name}.template", $$"""{ "components": { "Atmosphere": { {{fields}} } } }""");
        return Resources.Require<ObjectTemplate>(name).Instantiate().GetComponent<Atmosphere>()!;
    }
}
