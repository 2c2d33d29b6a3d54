/*
 * Casts rays and pointers at colliders without ever stepping the world, so each query has to pick
 * up transforms, layers and enabled states as they are at that moment. Most casts use Down, a
 * shared ray from y = 1000, and Box supplies unit boxes at a given height. The pointer test goes
 * through a camera's ColliderRaycaster instead.
 */
namespace Vorn.Engine.Tests;

public sealed class RayTests
{
    /// <summary>
    /// The unequal x and z offsets keep the ray off the diagonals of a cube's face, where two
    /// triangles meet.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0.01f, 1000, 0.02f), -Vector3.UnitY);

    [Theory]
    [InlineData(typeof(BoxCollider), 2, 2)]
    [InlineData(typeof(SphereCollider), 2, 2)]
    [InlineData(typeof(CapsuleCollider), 2, 3)]
    [InlineData(typeof(MeshCollider), 2, 2)]
    [InlineData(typeof(MeshCollider), -2, 2)]
    public void ARayMeetsEachShapeWhereItsTransformIsNow(Type kind, float scaleX, float top)
    {
        using var world = new TestWorld();
        var collider = (Collider)Primitives.Create(PrimitiveShape.Cube).SceneObject.AddComponent(kind);
        Assert.Equal(collider, Physics.CastRay(Down)?.Collider);

        (collider.Transform.Position, collider.Transform.LocalScale) = (Vector3.UnitY, new Vector3(scaleX, 2, 2));
        // A unit box scaled by 2 around y = 1 ends at 2, while the capsule, twice as tall, ends at
        // 3. The mesh mirrored by -2 must still report a normal that points up.
        var hit = Physics.CastRay(Down)!.Value;
        Assert.Equal(top, hit.Point.Y, tolerance: 0.05);
        Near.Equal(Vector3.UnitY, hit.Normal, tolerance: 0.1f);
        // 990 units from y = 1000 reach down to y = 10, short of the shape; the next ray starts
        // inside the shape and must not hit it on the way out.
        Assert.Null(Physics.CastRay(Down, length: 990));
        Assert.Null(Physics.CastRay(new Ray(Vector3.UnitY, Vector3.UnitY)));

        collider.Transform.Position = new Vector3(50, 0, 0);
        Assert.Null(Physics.CastRay(Down));
        // Centre is in local units, so the scale multiplies it back to -50 and the shape returns
        // under the ray, for a scale of -2 as well.
        collider.Centre = new Vector3(-50 / scaleX, 0, 0);
        Assert.NotNull(Physics.CastRay(Down));
        collider.Enabled = false;
        Assert.Null(Physics.CastRay(Down));
    }

    [Fact]
    public void MasksChooseLayersAndOddPosesBreakNothing()
    {
        using var world = new TestWorld();
        Assert.Null(Physics.CastRay(Down));
        // A cast in a world without colliders must not bring the physics service into being.
        Assert.Null(World.FindService<PhysicsWorld>());

        var (flat, ignored, lost) = (Box(0), Box(5), Box(float.NaN));
        flat.Transform.LocalScale = new Vector3(1, 0, 1);
        ignored.SceneObject.Layer = Layers.IgnoreRaycast;
        Assert.Equal(flat, Physics.CastRay(Down)?.Collider);
        Assert.Null(Physics.CastRay(default));

        // A collider that began at NaN must become hittable once it has a real position.
        lost.Transform.Position = new Vector3(0, 2, 0);
        List<RayHit> hits = [];
        Physics.CastRayThrough(Down, 2000, Layers.Everything, hits);
        Assert.Equal([ignored, lost, flat], hits.Select(hit => hit.Collider));
    }

    [Fact]
    public void PointersFindCollidersFrontToBack()
    {
        using var world = new TestWorld();
        Camera camera = Studio.AddCamera();
        camera.Target = RenderTarget.Borrow(new TargetDescription(Screen.Width / 2, Screen.Height / 2));
        camera.SceneObject.AddComponent<ColliderRaycaster>();
        var (far, near) = (Box(0), Box(0));
        far.Transform.Position = Vector3.UnitZ * 3;
        List<PointerHit> hits = [];
        // The point is in screen pixels although the target is half that size; read as target
        // pixels it would be the far corner, not the middle.
        Raycaster.CastAll(new Vector2(Screen.Width, Screen.Height) / 2, hits);
        Assert.Equal([near.SceneObject, far.SceneObject], hits.Select(hit => hit.Object));
    }

    private static BoxCollider Box(float y)
    {
        var box = new SceneObject().AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(0, y, 0);
        return box;
    }
}
