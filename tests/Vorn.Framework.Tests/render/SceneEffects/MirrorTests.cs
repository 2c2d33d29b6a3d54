/*
 * Checks planar mirrors by placing coloured objects above a floor and looking at the points where
 * their images should be. AddMirror makes the floor on the Water layer and attaches either mirror
 * type; each renders through cameras of its own, which Reflectors finds by name among the scene's
 * root objects. These appear only once a frame has been drawn, so tests step the world before
 * counting them. The last test covers MirrorFun, which mirrors a pose without rendering.
 */
namespace Vorn.Framework.Tests;

public sealed class MirrorTests
{
    public static TheoryData<Type> Kinds => [typeof(PlaneMirrorReflection), typeof(MirrorReflection)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheReflectionIsWhereGeometryPutsIt(Type kind)
    {
        using var stage = new Stage();
        PlanarMirror mirror = AddMirror(kind);
        Stage.Cube(Colour.Red, new Vector3(2, 2, 0));
        Stage.Cube(Colour.Green, new Vector3(-2, -2, 0));
        // Blue shares the mirror's own layer, which is left out of the reflection, so its image at
        // y = -2 must be black.
        Stage.Cube(Colour.Blue, new Vector3(0, 2, 0)).SceneObject.Layer = Layers.Water;

        stage.Shows(Colour.Red, new Vector3(2, -2, 0));
        stage.Shows(Colour.Black, new Vector3(0, -2, 0));
        // The green cube is below the floor: the floor hides it from the viewer, and the mirror
        // must clip it from the reflection.
        Assert.Equal(0, stage.Shoot().Count(pixel => pixel.G > 20));

        stage.Camera.FieldOfView = 35;
        stage.Shows(Colour.Red, new Vector3(2, -2, 0));

        // The offset raises the mirror plane to y = 0.8, so the cube at 2 appears at 2 * 0.8 - 2 =
        // -0.4.
        mirror.m_ClipPlaneOffset = 0.8f;
        stage.Shows(Colour.Red, new Vector3(2, -0.4f, 0));
        stage.Shows(Colour.Black, new Vector3(2, -2, 0));
    }

    [Fact]
    public void TheReflectionShowsTheSidesThatFaceTheMirrorAndHidesWhatIsBehindThem()
    {
        using var stage = new Stage();
        AddMirror(typeof(PlaneMirrorReflection));
        Stage.Cube(Colour.Blue, new Vector3(0, 4, 3)).Transform.LocalScale = new Vector3(3);
        MeshRenderer ceiling = Primitives.Create(PrimitiveShape.Quad, Stage.Flat(Colour.Red));
        ceiling.Transform.Position = new Vector3(0, 2, 0);
        ceiling.Transform.EulerAngles = new Vector3(-90, 0, 0);

        // The quad faces down, towards the mirror, with the blue cube above it. Red shows that its
        // lower side is kept and that depth order holds in the reflection.
        stage.Shows(Colour.Red, new Vector3(0, -2, 0));
    }

    [Fact]
    public void WaterMixesTheReflectionWithItsOwnColour()
    {
        using var stage = new Stage();
        AddMirror(typeof(PlaneMirrorReflection), Stage.CopyOf("Water"));
        Stage.Cube(Colour.Red, new Vector3(2, 2, 0));

        Assert.InRange(stage.SeenAt(new Vector3(2, -2, 0)).R, 110, 200);
        Assert.InRange(stage.SeenAt(new Vector3(-2, -2, 0)).R, 0, 20);
    }

    [Fact]
    public void FacingMirrorsRenderOnceEachAndPutTheSettingsBack()
    {
        using var stage = new Stage();
        AddMirror(typeof(PlaneMirrorReflection));
        Transform ceiling = AddMirror(typeof(MirrorReflection)).Transform;
        // The viewer is at height 5, so it stands between the floor and this ceiling at 5.2, and
        // each mirror is in sight of the other.
        ceiling.Position = new Vector3(0, 5.2f, 0);
        ceiling.EulerAngles = new Vector3(180, 0, 0);
        stage.World.Step();

        Quality.PixelLightCount = 3;
        var pixelLights = new List<int>();
        foreach (Camera reflector in Reflectors())
            reflector.AfterRender += _ => pixelLights.Add(Quality.PixelLightCount);
        stage.World.Step();

        // Two entries mean one render for each reflector, without mirrors rendering each other in
        // turn. Pixel lights are 0 during those renders only.
        Assert.Equal([0, 0], pixelLights);
        Assert.Equal((3, false), (Quality.PixelLightCount, Drawing.InvertCulling));
    }

    [Fact]
    public void AMirrorThatThrowsDoesNotBlockTheOthers()
    {
        using var stage = new Stage();
        ((PlaneMirrorReflection)AddMirror(typeof(PlaneMirrorReflection))).m_TextureSize = Vector2.Zero;
        PlanarMirror sound = AddMirror(typeof(PlaneMirrorReflection));
        sound.m_ClipPlaneOffset = 0.8f;
        stage.World.Step();

        Assert.Single(stage.World.TakeErrors());
        // The one reflector left belongs to the second mirror. Its plane is at 0.8 and the viewer
        // at height 5, so it sits at 1.6 - 5 = -3.4.
        Stage.AssertNear(new Vector3(0, -3.4f, -10), Assert.Single(Reflectors()).Transform.Position);
    }

    [Fact]
    public void AMirrorWhoseMaterialTakesNoReflectionSwitchesItselfOff()
    {
        using var stage = new Stage();
        PlanarMirror mirror = AddMirror(typeof(PlaneMirrorReflection), Stage.Flat(Colour.White));
        stage.World.Step(2);

        Assert.False(mirror.Enabled);
        // Two frames ran but only one warning came, since the mirror is disabled after the first.
        Assert.Equal([$"无效的反射脚本挂载：{mirror.Name}"], stage.World.Warnings);
        Assert.Empty(Reflectors());
    }

    [Fact]
    public void TheOlderMirrorKeepsACameraForEachLiveViewerAndFollowsItsSize()
    {
        using var stage = new Stage();
        var mirror = (MirrorReflection)AddMirror(typeof(MirrorReflection));
        for (int i = 0; i < 3; i++)
        {
            SceneObject passing = stage.Camera.SceneObject.Clone();
            stage.World.Step();
            passing.DestroyNow();
        }

        mirror.m_TextureSize = 64;
        stage.World.Step();

        // Four viewers have looked into the mirror by now, three of them destroyed; two cameras
        // show that those of dead viewers do not pile up.
        Assert.Equal(2, Reflectors().Length);
        Assert.Equal(64, mirror.GetComponent<Renderer>()!.Material!.GetTexture("_ReflectionTex")!.Width);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SwitchingItFromLuaLeavesNothingBehind(Type kind)
    {
        using var stage = new Stage();
        stage.World.SetGlobal("mirror", AddMirror(kind));
        stage.World.Step();
        int objects = GraphicsDevice.Current.LiveObjectCount;

        for (int i = 0; i < 20; i++)
        {
            stage.World.Lua("mirror.Enabled = false");
            // Nothing is stepped in between, so switching off has to remove the cameras at once.
            Assert.Empty(Reflectors());
            stage.World.Lua("mirror.Enabled = true");
            stage.World.Step();
        }

        Assert.Equal(objects, GraphicsDevice.Current.LiveObjectCount);
    }

    [Fact]
    public void MirrorFunPosesOneObjectAsTheImageOfAnother()
    {
        using var world = new TestWorld();
        SceneObject source = new(), image = new(), plane = new();
        source.Transform.Position = new Vector3(-2, 1, 5);
        source.Transform.EulerAngles = new Vector3(0, 30, 0);
        plane.Transform.Position = Vector3.UnitX;
        plane.Transform.EulerAngles = new Vector3(0, 0, 90);

        var fun = new SceneObject().AddComponent<MirrorFun>();
        // The component is off while its objects are assigned; Enabled comes last in the tuple, so
        // it starts with all three set.
        fun.Enabled = false;
        (fun.sourceGo, fun.destGo, fun.planeGo, fun.Enabled) = (source, image, plane, true);
        world.Step();

        // The turned plane stands at x = 1, so x = -2 becomes 2 * 1 + 2 = 4, and the heading of 30
        // degrees becomes 330.
        Stage.AssertNear(new Vector3(4, 1, 5), image.Transform.Position);
        Stage.AssertNear(new Vector3(0, 330, 0), image.Transform.EulerAngles);
        // The result ignores the plane's distance of 7 and the normal's length of 2: only the sign
        // of y changes.
        Stage.AssertNear(new Vector3(1, -2, 3), fun.ReflectionOverPlane(new Vector3(1, 2, 3), new Plane(0, 2, 0, 7)));
    }

    private static PlanarMirror AddMirror(Type kind, Material? material = null)
    {
        if (material is null)
        {
            material = Stage.CopyOf("Mirror");
            material.SetFloat("_Reflectivity", 1);
        }

        MeshRenderer floor = Primitives.Create(PrimitiveShape.Plane, material);
        floor.Transform.LocalScale = new Vector3(2);
        floor.SceneObject.Layer = Layers.Water;

        var mirror = (PlanarMirror)floor.SceneObject.AddComponent(kind);
        // Without an offset the mirror plane is the floor itself, so an object at height y has its
        // image at -y.
        mirror.m_ClipPlaneOffset = 0;
        return mirror;
    }

    private static Camera[] Reflectors() =>
    [
        .. Scenes.Active.GetRootObjects()
            .Where(root => root.Name.StartsWith("Mirror Refl Camera id", StringComparison.Ordinal))
            .Select(root => root.GetComponent<Camera>()!),
    ];
}
