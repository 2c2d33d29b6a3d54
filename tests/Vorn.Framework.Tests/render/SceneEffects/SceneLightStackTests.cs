/*
 * Checks how the point lights of scene parts reach the shader globals. AddPart builds an
 * HVRenderScene with lights below it; when the world steps, the part joins the list of an
 * HVRenderMgr, and the newest part in that list has its lights published. Removing a part hands
 * the globals back to the one below it.
 */
namespace Vorn.Framework.Tests;

public sealed class SceneLightStackTests
{
    private static float Count => Shader.Globals.GetFloat("_POINT_LIGHT_COUNT");

    [Fact]
    public void TheFirstThreeLightsThatCountArePublishedInLinearColour()
    {
        using var world = new TestWorld();
        HVRenderScene town = AddPart("Town", lights: 7);
        Light[] lights = town.GetComponentsInChildren<Light>();
        lights[0].Kind = LightKind.Spot;
        // Mask 2 shares no bit with the part's LightMask of 1, so this light is passed over, as is
        // the spot light. Five of seven remain, and the first three of them are published,
        // starting with the one at x = 2.
        lights[1].CullingMask = 2;
        (lights[2].Colour, lights[2].Intensity) = (new Colour(1, 0.5f, 0), 2);
        world.Step();

        Vector4 colour = Shader.Globals.GetVector("_POINT_LIGHT_COLOR");
        // Intensity is multiplied in before the conversion to linear: (1, 0.5, 0) times 2 is (2,
        // 1, 0), and 2 to the power 2.2 is about 4.595.
        Stage.AssertNear(new Vector3(4.595f, 1, 0), colour.AsVector3());
        Assert.Equal((3, 2), (Count, colour.W));
        Assert.Equal(new Vector4(2, 1, 0, 10), Shader.Globals.GetVector("_POINT_LIGHT_POSITION"));
        Assert.Contains("OnEnable:Town:5", world.Console);
    }

    [Theory]
    [InlineData(GraphicsTier.High, 1, 2)]
    [InlineData(GraphicsTier.Medium, 0, 0)]
    public void OnlyTheTopPartIsSwitchedOn(GraphicsTier tier, int inDungeon, int inTown)
    {
        using var world = new TestWorld();
        Quality.Tier = tier;
        HVRenderScene town = AddPart("Town", lights: 2), dark = AddPart("Dark", lights: 0);
        world.Step();
        var depths = new List<int>();
        HVRenderMgr.GetSceneHandle(manager => depths.Add(manager.SceneList.Count));

        HVRenderScene dungeon = AddPart("Dungeon", lights: 1);
        world.Step();
        // Dark has no lights, so it takes no place in the list and keeps running, while Town is
        // switched off by Dungeon.
        Assert.Equal((false, true, inDungeon), (town.IsRunning, dark.IsRunning, Count));

        dungeon.SceneObject.DestroyNow();
        Assert.Equal((true, inTown), (town.IsRunning, Count));

        town.SceneObject.DestroyNow();
        Assert.Equal(0, Count);
        // The callback hears the depth at once and again after each change: Town, Dungeon added,
        // Dungeon gone, Town gone.
        Assert.Equal([1, 2, 1, 0], depths);
        Assert.Contains("OnDisable:Dungeon:1", world.Console);
    }

    [Fact]
    public void PublishedLightsShineWithoutTheEnginesOwnAndGoOutWithTheManager()
    {
        using var stage = new Stage();
        Lighting.Ambient = Colour.Black;
        // With no engine pixel lights and a black ambient colour, the published globals are what
        // can light the plane.
        Quality.PixelLightCount = 0;
        Primitives.Create(PrimitiveShape.Plane);
        AddPart("Town", lights: 1);

        Assert.InRange(stage.SeenAt(Vector3.Zero).R, 150, 255);
        Scenes.FindComponent<HVRenderMgr>()!.Enabled = false;
        stage.Shows(Colour.Black, Vector3.Zero);
    }

    private static HVRenderScene AddPart(string name, int lights)
    {
        var part = new SceneObject(name).AddComponent<HVRenderScene>();
        part.LightMask = 1;
        // The lights arrive after the component, which works because a part collects them when the
        // world steps. The index becomes the x position, so a published position tells which light
        // was chosen.
        for (int i = 0; i < lights; i++)
        {
            var light = new SceneObject().AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Transform.Position = new Vector3(i, 1, 0);
            light.Transform.Parent = part.Transform;
        }

        return part;
    }
}
