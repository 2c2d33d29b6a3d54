/*
 * Drops rigid bodies into a TestWorld and checks where they end up and which collisions get
 * reported. Drop builds a body at y = 2 with an Ears listener that records its collisions, and
 * Floor builds a wide slab to land on. Time passes in Run, which takes seconds, and in Step, which
 * takes frames, so the tests change layers, freezes and positions between those calls and then
 * look at the outcome.
 */
namespace Vorn.Engine.Tests;

public sealed class BodyTests
{
    [Theory]
    [InlineData(typeof(BoxCollider))]
    [InlineData(typeof(MeshCollider))]
    public void ABodyComesToRestOnTheFloorAndCollidesOnce(Type floorKind)
    {
        using var world = new TestWorld();
        var floor = Floor(floorKind);
        var (body, ears) = Drop();
        world.Run(3);
        // The floor is 1 thick around y = 0, so its top is at 0.5, and the box's half height of
        // 0.5 puts the resting centre at y = 1.
        Near.Equal(Vector3.UnitY, body.Transform.Position, tolerance: 0.05f);
        Assert.Equal([floor.SceneObject], ears.Met);

        // The three seconds above have already warmed up the contact and solver paths, so this
        // counts what steady frames and a ray cast allocate on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(20);
        Physics.CastRay(new Ray(Vector3.UnitY * 9, -Vector3.UnitY));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The body is at rest by now, so it has to notice that its support has gone.
        floor.Transform.Position = new Vector3(100, 0, 0);
        world.Run(1);
        Assert.True(body.Transform.Position.Y < -1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TriggersAndIgnoredLayersLetItThrough(bool trigger)
    {
        using var world = new TestWorld();
        var floor = Floor(typeof(BoxCollider));
        (floor.IsTrigger, floor.SceneObject.Layer) = (trigger, Layers.Water);
        // With a trigger the layers do collide, so IsTrigger alone lets the body through;
        // otherwise the floor is solid and the layer pair is what is switched off.
        Physics.SetLayersCollide(Layers.Water, Layers.Default, trigger);
        var (body, ears) = Drop();
        world.Run(2);
        Assert.True(body.Transform.Position.Y < -5);
        Assert.Empty(ears.Met);
        Assert.Equal(trigger ? -1 : ~(1 << Layers.Water), Physics.CollisionMask(Layers.Default));
    }

    [Fact]
    public void AxesCanBeFrozenAndThawedInFlight()
    {
        using var world = new TestWorld();
        var (body, _) = Drop();
        (body.Frozen, body.Velocity) = (FrozenAxes.PositionY | FrozenAxes.PositionZ, Vector3.One);
        world.Run(1);
        // Only x is free: 1 unit per second for one second, while y keeps its 2 against both
        // gravity and the given velocity.
        Near.Equal(new Vector3(1, 2, 0), body.Transform.Position, tolerance: 0.1f);

        var reached = body.Transform.Position;
        body.Frozen = FrozenAxes.All;
        world.Run(1);
        Assert.Equal(reached, body.Transform.Position);

        body.Frozen = FrozenAxes.None;
        world.Run(1);
        Assert.True(body.Transform.Position.Y < -2);

        // This removes the component alone; the box on the child object must still stop a ray.
        body.DestroyNow();
        Assert.NotNull(Physics.CastRay(new Ray(body.Transform.Position + Vector3.UnitX * 5, -Vector3.UnitX)));
    }

    [Fact]
    public void AFrozenBodyMeetsWhatIsMovedIntoItEachTimeAndMayDestroyIt()
    {
        using var world = new TestWorld();
        var (body, ears) = Drop();
        body.Frozen = FrozenAxes.All;
        var visitor = new SceneObject().AddComponent<SphereCollider>();
        // The body's box spans 1.5 to 2.5: 9 is clear of it, 2.2 begins a contact, 2.1 continues
        // it, 9 ends it and 2 begins another, hence two entries.
        foreach (float y in new[] { 9, 2.2f, 2.1f, 9, 2 })
        {
            visitor.Transform.Position = new Vector3(0, y, 0);
            world.Step(2);
        }

        Assert.Equal([visitor.SceneObject, visitor.SceneObject], ears.Met);

        ears.Destroys = true;
        var second = visitor.SceneObject.Clone();
        world.Step(2);
        Assert.True(second.IsDestroyed);
    }

    private static Collider Floor(Type kind)
    {
        var floor = Primitives.Create(PrimitiveShape.Cube).SceneObject;
        floor.Transform.LocalScale = new Vector3(20, 1, 20);
        return (Collider)floor.AddComponent(kind);
    }

    /// <summary>A body two units up, whose box is on a child.</summary>
    private static (RigidBody, Ears) Drop()
    {
        var body = new SceneObject().AddComponent<RigidBody>();
        // Parented while both are at the origin, so the box moves up with the body; its collisions
        // must reach Ears on the body's object.
        new SceneObject().AddComponent<BoxCollider>().Transform.SetParent(body.Transform);
        body.Transform.Position = new Vector3(0, 2, 0);
        return (body, body.SceneObject.AddComponent<Ears>());
    }

    private sealed class Ears : Behaviour, ICollisionTarget
    {
        public List<SceneObject> Met { get; } = [];

        public bool Destroys { get; set; }

        public void OnCollisionBegin(Collision collision)
        {
            Met.Add(collision.OtherObject);
            if (Destroys)
                collision.OtherObject.DestroyNow();
        }
    }
}
