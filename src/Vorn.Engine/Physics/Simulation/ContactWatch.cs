using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vorn.Engine;

/// <summary>
/// Finds the pairs of colliders that have begun to touch. The solver's own events will not do: it makes no contact between
/// two things of which it moves neither, such as a frozen body and a collider moved by its transform.
/// </summary>
internal sealed class ContactWatch(PhysicsWorld physics)
{
    // A body at rest hovers about the surface; without a margin it would collide again and again.
    private const float Margin = 0.01f;

    private readonly List<IDynamicTreeProxy> nearby = [];
    private readonly List<(ColliderProxy, ColliderProxy)> begun = [];
    private HashSet<(ColliderProxy, ColliderProxy)> touching = [];
    private HashSet<(ColliderProxy, ColliderProxy)> touched = [];

    public void Find()
    {
        (touched, touching) = (touching, touched);
        touching.Clear();
        foreach (var collider in physics.Colliders)
        {
            if (collider.Body == null)
                continue;

            foreach (var shape in collider.Shapes)
                FindAround(collider, shape);
        }
    }

    public void Announce()
    {
        foreach (var (first, second) in begun)
        {
            Tell(first, second);
            Tell(second, first);
        }

        begun.Clear();
    }

    public void Forget() => touching.Clear();

    private static bool Touch(RigidBodyShape a, RigidBodyShape b)
    {
        var (first, second) = (a.RigidBody!, b.RigidBody!);
        bool apart = NarrowPhase.Distance(
            a, b, first.Orientation, second.Orientation, first.Position, second.Position, out _, out _, out _, out float gap);
        return !apart || gap <= Margin;
    }

    private static void Tell(ColliderProxy own, ColliderProxy other)
    {
        var collision = new Collision(own.Collider, other.Collider, (other.Body ?? (Component)other.Collider).SceneObject);
        var body = own.Body?.SceneObject;
        Tell(own.Collider.SceneObject, collision);
        if (body != null && body != own.Collider.SceneObject)
            Tell(body, collision);
    }

    private static void Tell(SceneObject owner, Collision collision)
    {
        using var targets = ScratchList<ICollisionTarget>.Rent();
        owner.GetComponents(targets.Items);
        foreach (var target in targets.Items)
        {
            // An earlier one may have switched this one off, or destroyed it.
            if (target is Behaviour { IsRunning: true })
                Log.Guard(static call => call.target.OnCollisionBegin(call.collision), (target, collision));
        }
    }

    private void FindAround(ColliderProxy collider, RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        nearby.Clear();
        physics.Solver.DynamicTree.Query(nearby, new JBoundingBox(box.Min - new JVector(Margin), box.Max + new JVector(Margin)));
        foreach (var candidate in nearby)
        {
            var other = physics.Owners[candidate];
            var pair = collider.Collider.InstanceId < other.Collider.InstanceId ? (collider, other) : (other, collider);
            if (!collider.CollidesWith(other) || touching.Contains(pair) || !Touch(shape, (RigidBodyShape)candidate))
                continue;

            touching.Add(pair);
            if (!touched.Contains(pair))
                begun.Add(pair);
        }
    }
}
