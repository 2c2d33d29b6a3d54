/*
 * Follows the snow that WeatherSetup starts, through its timed cycle, its look on screen, its
 * hidden scene object and its failures. WeatherSetup exposes a weather state and a winter object,
 * which carries a WeatherWinter with the flake mesh. The cycle writes shader globals and the
 * intensity of the light named HeroLight, and it stands still until a camera with the main tag
 * exists.
 */
namespace Vorn.Framework.Tests;

public sealed class WeatherTests
{
    [Theory]
    [InlineData(7.2, 0.05, 0.8, 1, 1)]
    [InlineData(12, 0.083, 0.667, 0.75, 1)]
    [InlineData(19.2, 0.1, 0.6, 0.25, 5.165)]
    [InlineData(28.8, 0.1, 0.6, 0, 6.88)]
    [InlineData(40.8, 0.05, 0.8, 0.5, 5.165)]
    [InlineData(55.2, 0.05, 0.8, 1, 3.45)]
    public void TheCycleBuildsUpHoldsClearsAndReturns(double seconds, float size, float level, float bareness, float light)
    {
        // The last row lies 48 seconds after the first and repeats its size, level and bareness.
        // The light does not return to its first value of 1: it comes back to 3.45, and 5.165 is
        // the midpoint between that and the peak of 6.88.
        using var world = new TestWorld();
        new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();
        var heroLight = new SceneObject("HeroLight").AddComponent<Light>();
        var setup = new SceneObject().AddComponent<WeatherSetup>();
        world.Run(seconds);

        Assert.Equal(size, setup.weather!.Size, 0.002);
        // Bigger flakes fall faster: a size of 0.05 gives -1 and 0.1 gives -2. The tolerance is
        // wider than the one for size because an error there is multiplied by 20. The expected
        // levels also follow the size, as 1 - 4 * size.
        Assert.Equal(size * -20, setup.weather.ySpeed, 0.02);
        Assert.Equal(level, Shader.Globals.GetFloat("_SnowLevel"), 0.01);
        Assert.Equal(bareness, Shader.Globals.GetFloat("_GlobalBlender"), 0.01);
        Assert.Equal(bareness, Shader.Globals.GetFloat("_SnowMul"), 0.01);
        Assert.Equal(light, heroLight.Intensity, 0.02);
    }

    [Fact]
    public void FlakesFallWhereverTheCameraGoesAndTheCoverLeavesWithThem()
    {
        using var stage = new Stage();
        Lighting.Ambient = Colour.White;
        stage.World.Lua("snow = Native.SceneObject('Weather'); snow:AddComponent(Native.WeatherSetup)");
        stage.World.Step(25, secondsEach: 1);
        // Far from where the snow began, so flakes in the picture prove that they follow the
        // camera.
        stage.Camera.Transform.Position = new Vector3(500, 5, -300);

        Picture before = stage.Shoot();
        Assert.InRange(before.Count(pixel => pixel.B > 60), 500, 15000);
        stage.World.Step(10);
        // The camera is at rest between the two pictures, so the differing pixels are flakes that
        // moved.
        Assert.InRange(stage.Shoot().CountDifferences(before, tolerance: 40), 500, 30000);

        MeshRenderer wall = Primitives.Create(PrimitiveShape.Plane, new Material(BuiltinShaders.Lit) { Colour = Colour.Red });
        wall.Transform.Position = stage.Camera.Transform.Position - Vector3.UnitY * 0.5f;
        // The plane is pure red, so green at the centre has to come from the white cover laid over
        // it.
        Assert.InRange(stage.Shoot().Centre.G, 150, 255);

        int objects = GraphicsDevice.Current.LiveObjectCount;
        stage.World.Lua("snow:DestroyNow()");
        // Red on black has no green, so a single green pixel would betray a leftover flake or
        // cover.
        Assert.Equal(0, stage.Shoot().Count(pixel => pixel.G > 0));
        Assert.True(GraphicsDevice.Current.LiveObjectCount < objects);
    }

    [Fact]
    public void TheSnowHidesItsObjectFromEditorsOnlyAndAnEndingOneFromEverySearch()
    {
        using var world = new TestWorld();
        world.Lua("""
            snow = Native.SceneObject("Weather"); snow:AddComponent(Native.WeatherSetup)
            local camera = Native.SceneObject("Eye"); camera.Tag = Native.Camera.MainTag; camera:AddComponent(Native.Camera)
            """);
        world.Step();
        // The flags must not hide the object from searches by name, tag or path, and scripts must
        // get the same wrapper each time.
        world.Lua("""
            winter = Native.Scenes.Find("winter")
            assert(winter and winter.HideFlags == 3, tostring(winter and winter.HideFlags))
            winter.Tag = "Snow"
            assert(rawequal(Native.Scenes.FindByTag("Snow"), winter) and Native.GoTools.Seek("Weather/winter"))
            """);
        WeatherWinter weather = world.Eval<SceneObject>("winter").GetComponent<WeatherWinter>()!;
        Assert.Same(weather, Scenes.FindComponent<WeatherWinter>());

        // No step runs between a Destroy and the search after it, so the searches must skip an
        // object as soon as its end is requested.
        weather.Destroy();
        Assert.Null(Scenes.FindComponent<WeatherWinter>());
        world.Lua("winter:Destroy(); assert(Native.Scenes.FindByTag('Snow') == nil)");
        Assert.Empty(Scenes.FindComponents<MeshRenderer>(includeInactive: true));
    }

    [Fact]
    public void WithoutAMainCameraNothingAdvances()
    {
        using var world = new TestWorld();
        var setup = new SceneObject().AddComponent<WeatherSetup>();
        world.Step(5);

        Assert.Equal(0, setup.weather!.lifetimetick);
        // The flake mesh is built even though the cycle has not moved.
        Assert.Equal(96000, setup.winter!.GetComponent<MeshRenderer>()!.Mesh!.VertexCount);
    }

    [Fact]
    public void AMissingShaderOrPictureIsAnErrorAndNoWeather()
    {
        using var world = new TestWorld();
        // Gives Hail a shader but no picture, so the two calls fail at different points: Rain at
        // the shader, Hail at the texture.
        world.WriteResource("Hidden/Hail.shader", "#include \"Shaders/Include/UnlitPass\"");
        var weather = new SceneObject().AddComponent<WeatherWinter>();
        weather.OnCreate("Rain", 10, 1, 1, 1);
        weather.OnCreate("Hail", 10, 1, 1, 1);

        Assert.Equal(["Can find shaderHidden/Rain", "Can find texHail "], world.TakeErrors());
        Assert.False(weather.Init);
    }
}
