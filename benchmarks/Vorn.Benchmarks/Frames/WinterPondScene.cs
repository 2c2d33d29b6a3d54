/*
 * Sets up two water planes, each with a different kind of planar mirror, a skinned cube that casts
 * a projected shadow, and a weather object, all seen by a main camera that draws into a small
 * target. The errors logged during the set-up are taken last, after the caster has been added.
 */
using Vorn.Framework;

namespace Vorn.Benchmarks;

internal sealed class WinterPondScene : SteadyScene
{
    public override string Description => "two mirrors, a fitted shadow and snow";

    public override void Build(TestWorld world)
    {
        ContentAssemblies.Register(typeof(WeatherSetup).Assembly);
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 4, -12);
        camera.Target = new RenderTarget(320, 180, depthBits: 24);

        AddPond<PlaneMirrorReflection>(x: -5);
        AddPond<MirrorReflection>(x: 5);
        AddShadowedHero();
        new SceneObject("Weather").AddComponent<WeatherSetup>();

        // Registering a caster announces itself at error level.
        world.TakeErrors();
    }

    private static void AddPond<T>(float x)
        where T : PlanarMirror
    {
        // Each pond gets a new material, so the two mirrors do not share one.
        MeshRenderer pond = Primitives.Create(PrimitiveShape.Plane, new Material(Resources.Require<Shader>("Shaders/Water")));
        pond.Transform.Position = new Vector3(x, 0, 0);
        pond.SceneObject.AddComponent<T>();
    }

    private static void AddShadowedHero()
    {
        var hero = new SceneObject("Hero") { Layer = 8 }.AddComponent<SkinnedRenderer>();
        hero.Mesh = Primitives.MeshOf(PrimitiveShape.Cube);
        hero.Material = new Material(BuiltinShaders.Lit);
        Layers.SetName(hero.SceneObject.Layer, "Hero");

        var shadow = new SceneObject("Shadow").AddComponent<DynamicProjector>();
        shadow.Transform.EulerAngles = new Vector3(50, 30, 0);
        // No Projector is added here, so this relies on DynamicProjector having brought one to the
        // same object.
        shadow.GetComponent<Projector>()!.Material = Resources.Require<Material>("Materials/ProjectedShadow");
        shadow.shadowReplaceShader = Resources.Require<Shader>("Shaders/Silhouette");
        shadow.dynamic = true;
        shadow.OnAddCaster(hero.SceneObject);
    }
}
