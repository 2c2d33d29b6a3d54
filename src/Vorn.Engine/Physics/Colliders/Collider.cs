using Jitter2.Collision.Shapes;

namespace Vorn.Engine;

/// <summary>
/// A solid form that rays hit and bodies collide with. It follows its transform, and belongs to the nearest running
/// <see cref="RigidBody"/> on its object or above it, if there is one.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>The least extent of a shape: the solver refuses a flat one.</summary>
    private protected const float Thinnest = 1e-4f;

    private protected Collider()
    {
    }

    /// <summary>In the object's own space.</summary>
    public Vector3 Centre { get; set => Change(ref field, value); }

    /// <summary>Rays hit a trigger, but nothing collides with it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Its presence in the simulation, while it runs.</summary>
    internal ColliderProxy? Proxy { get; private set; }

    /// <summary>Whether it encloses a volume, and so can be a part of a body that falls and tumbles.</summary>
    internal virtual bool HasVolume => true;

    /// <summary>The shapes around the origin, for an object of that scale in the world.</summary>
    internal abstract RigidBodyShape[] MakeShapes(Vector3 scale);

    protected override void OnEnable() => Proxy = new ColliderProxy(this, World.Service<PhysicsWorld>());

    protected override void OnParentChanged() => Proxy?.Invalidate();

    protected override void OnDisable()
    {
        Proxy?.Remove();
        Proxy = null;
    }

    private protected void Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;

        member = value;
        Proxy?.Invalidate();
    }
}
