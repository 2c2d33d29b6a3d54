/*
 * Checks where a DynamicProjector throws the shadow of the skinned objects registered with it, how
 * it fits its lens around them, and what it leaves behind when destroyed. AddShadow builds the
 * projector at the given light angles, and Register then sends it a caster. The world has to step
 * before a change shows; a Stage does that itself for each pixel it reads.
 */
namespace Vorn.Framework.Tests;

public sealed class ProjectedShadowTests
{
    private const int Shaded = 160;

    [Fact]
    public void TheShadowFallsAlongTheLightAndKeepsUpWithItsCaster()
    {
        using var stage = new Stage();
        Primitives.Create(PrimitiveShape.Plane, Stage.Flat(Colour.White)).Transform.LocalScale = new Vector3(3);
        Stage.Cube(Colour.Red, new Vector3(0, 2, 2));
        SkinnedRenderer hero = Stage.Hero(new Vector3(0, 2, 0));
        // The light points 45 degrees down and towards positive X, so a caster at height 2 shades
        // the ground 2 units further along X: (0, 2, 0) falls on (2, 0, 0).
        DynamicProjector shadow = AddShadow(new Vector3(45, 90, 0));
        (shadow.dynamic, shadow.boundsOffset) = (true, 3);
        Register(stage.World, shadow, hero);

        Assert.InRange(stage.SeenAt(new Vector3(2, 0, 0)).G, 0, Shaded);
        // The red cube stands between the light and this point, but it was not registered, so the
        // ground stays white.
        stage.Shows(Colour.White, new Vector3(2, 0, 2));
        stage.Shows(Colour.Grey, hero.Transform.Position);

        hero.Transform.Position = new Vector3(-6, 2, -2);
        Assert.InRange(stage.SeenAt(new Vector3(-4, 0, -2)).G, 0, Shaded);
        stage.Shows(Colour.White, new Vector3(2, 0, 0));

        shadow.ResetRT();
        Assert.InRange(stage.SeenAt(new Vector3(-4, 0, -2)).G, 0, Shaded);
        Assert.Equal(1920, shadow.GetComponent<Camera>()!.PixelWidth);
    }

    [Fact]
    public void TheBoxHoldsTheOriginAndTheLiveSkinnedCasters()
    {
        using var world = new TestWorld();
        Layers.SetName(Stage.HeroLayer, "Hero");
        SkinnedRenderer hero = Stage.Hero(new Vector3(10, 1, 0));
        hero.Transform.LocalScale = new Vector3(1, 2, 1);
        SkinnedRenderer withdrawn = Stage.Hero(new Vector3(-50)), destroyed = Stage.Hero(new Vector3(50));
        MeshRenderer rigid = Stage.Cube(Colour.Red, new Vector3(70));
        rigid.SceneObject.Layer = Stage.HeroLayer;

        DynamicProjector shadow = AddShadow(new Vector3(90, 0, 0));
        foreach (Renderer caster in (Renderer[])[hero, withdrawn, destroyed, rigid])
            Register(world, shadow, caster);
        // Adding the same object again logs the first line without the name line that follows a
        // successful registration.
        shadow.OnAddCaster(hero.SceneObject);
        Assert.Equal(["Add Caster"], world.TakeErrors());
        shadow.OnRemCaster(withdrawn.SceneObject);
        destroyed.SceneObject.DestroyNow();

        world.Step();
        Assert.Equal(Vector3.Zero, shadow.Transform.Position);

        shadow.dynamic = true;
        world.Step();
        Projector lens = shadow.GetComponent<Projector>()!;
        // The hero spans x 9.5 to 10.5 and y 0 to 2, so with the origin the box is centred on
        // (5.25, 1, 0). A margin of 1 makes the half sizes 6.25, 2 and 1.5, which puts the lens at
        // y = 1 + 2 with a depth of 4.
        Stage.AssertNear(new Vector3(5.25f, 3, 0), shadow.Transform.Position);
        Stage.AssertNear(new Vector3(1.5f, 6.25f / 1.5f, 4), new Vector3(lens.OrthographicSize, lens.Aspect, lens.FarPlane));
    }

    [Fact]
    public void ADestroyedShadowLeavesNeitherTextureNorMarkerNorRunningCamera()
    {
        using var stage = new Stage();
        stage.World.Step();
        int objects = GraphicsDevice.Current.LiveObjectCount;

        DynamicProjector shadow = AddShadow(Vector3.Zero);
        stage.World.Step();
        shadow.ResetRT();
        stage.World.Step();
        Assert.NotNull(Scenes.Find("Test use to show bounds"));
        shadow.Destroy();
        stage.World.Step(20);

        Assert.Null(Scenes.Find("Test use to show bounds"));
        Assert.Equal([stage.Camera], Camera.All);
        Assert.Equal(objects, GraphicsDevice.Current.LiveObjectCount);
    }

    private static DynamicProjector AddShadow(Vector3 angles)
    {
        var shadow = new SceneObject("Shadow").AddComponent<DynamicProjector>();
        shadow.Transform.EulerAngles = angles;
        shadow.shadowReplaceShader = Resources.Require<Shader>("Shaders/Silhouette");

        Projector projector = shadow.GetComponent<Projector>()!;
        projector.Material = Stage.CopyOf("ProjectedShadow");
        // Keeps the shadow off the casters themselves, which is why the hero still reads plain
        // grey.
        projector.IgnoredLayers = 1 << Stage.HeroLayer;
        return shadow;
    }

    private static void Register(TestWorld world, DynamicProjector shadow, Renderer caster)
    {
        // A successful registration logs two error lines. Taking them here leaves the list empty
        // for the assertions that follow.
        shadow.SceneObject.Send("OnAddCaster", caster.SceneObject);
        Assert.Equal(["Add Caster", $"Add Caster is :{caster.Name}"], world.TakeErrors());
    }
}
