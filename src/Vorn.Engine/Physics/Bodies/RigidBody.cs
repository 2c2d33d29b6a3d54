using Jitter2.Dynamics;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Vorn.Engine;

/// <summary>
/// Makes the colliders on its object and below it one body, whose collisions are reported. Unless it is frozen on all axes,
/// the simulation moves it, about the object's origin. Moving its transform puts it there at once.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private int seenVersion;

    public float Mass
    {
        get;
        set
        {
            field = value > 0 && float.IsFinite(value)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), $"A mass is more than 0, not {value}.");
            MassIsStale = true;
        }
    } = 1;

    public bool UsesGravity { get; set; } = true;

    public FrozenAxes Frozen { get; set; }

    /// <summary>In the world, in units a second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>About the world's axes, in radians a second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Null unless the simulation moves it.</summary>
    internal SolverBody? Solved { get; private set; }

    internal bool MassIsStale { get; set; }

    /// <summary>Brings the solver up to date with the transform.</summary>
    internal void Sync(PhysicsWorld physics)
    {
        bool moves = Frozen != FrozenAxes.All;
        if (moves != (Solved != null))
            Replace(moves ? physics.Solver.CreateRigidBody() : null);

        if (Solved == null || seenVersion == Transform.Version)
            return;

        (Solved.Position, Solved.Orientation) = (Transform.Position, Transform.Rotation);
        seenVersion = Transform.Version;
    }

    internal void BeforeStep()
    {
        if (Solved == null)
            return;

        if (MassIsStale)
            Solved.SetMassInertia(Mass);

        // The two enumerations give the axes the same bits.
        var allowed = MotionAxes.All & ~(MotionAxes)Frozen;
        if (Solved.AllowedMotion != allowed)
            Solved.AllowedMotion = allowed;

        (Solved.Velocity, Solved.AngularVelocity) = (Velocity, AngularVelocity);
        (Solved.AffectedByGravity, MassIsStale) = (UsesGravity, false);
    }

    internal void AfterStep()
    {
        if (Solved == null)
            return;

        (Velocity, AngularVelocity) = (Solved.Velocity, Solved.AngularVelocity);
        (Transform.Position, Transform.Rotation) = (Solved.Position, Solved.Orientation);
        seenVersion = Transform.Version;
    }

    protected override void OnEnable()
    {
        World.Service<PhysicsWorld>().Bodies.Add(this);
        Replace(null);
    }

    protected override void OnDisable()
    {
        World.Service<PhysicsWorld>().Bodies.Remove(this);
        Replace(null);
    }

    // The colliders below take their shapes back, and find out anew whom they belong to.
    private void Replace(SolverBody? next)
    {
        using var colliders = ScratchList<Collider>.Rent();
        SceneObject.GetComponentsInChildren(colliders.Items, includeInactive: true);
        foreach (var collider in colliders.Items)
            collider.Proxy?.Invalidate();

        Solved?.World.Remove(Solved);
        (Solved, seenVersion, MassIsStale) = (next, 0, true);
    }
}
