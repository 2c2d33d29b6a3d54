/*
 * Hangs a cube on each of 200 orbiters before one camera and one light.
 */
namespace Vorn.Benchmarks;

internal sealed class LitMeshesScene : SteadyScene
{
    public override string Description => "200 lit, moving meshes";

    public override void Build(TestWorld world)
    {
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -20);
        new SceneObject("Sun").AddComponent<Light>();
        // Without keeping its world pose, each cube sits at its orbiter's origin and moves with
        // it.
        foreach (SceneObject moving in Orbiter.Populate(200))
            Primitives.Create(PrimitiveShape.Cube).Transform.SetParent(moving.Transform, keepWorldPose: false);
    }
}
