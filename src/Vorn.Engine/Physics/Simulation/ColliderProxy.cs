using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Vorn.Engine;

/// <summary>
/// A running collider's shapes in the solver, made when they are first needed. Those of a simulated body are attached to it.
/// Any others have a static carrier of their own, which can follow the transform without making them again.
/// </summary>
internal sealed class ColliderProxy
{
    private const float Tolerance = 1e-3f;

    private readonly PhysicsWorld physics;
    private SolverBody? carrier;
    private bool ownsCarrier;
    private int seenVersion;
    private Placement built;

    public ColliderProxy(Collider collider, PhysicsWorld physics)
    {
        Collider = collider;
        this.physics = physics;
        physics.Colliders.Add(this);
    }

    public Collider Collider { get; }

    public RigidBody? Body { get; private set; }

    public RigidBodyShape[] Shapes { get; private set; } = [];

    public bool CollidesWith(ColliderProxy other) =>
        Body != other.Body && !Collider.IsTrigger && !other.Collider.IsTrigger
        && Physics.LayersCollide(Collider.SceneObject.Layer, other.Collider.SceneObject.Layer);

    public void Sync()
    {
        var transform = Collider.Transform;
        if (carrier != null && seenVersion == transform.Version)
            return;

        // The solver throws on a pose that is not finite. Such an object is nowhere, until it gets a sound one.
        if (!float.IsFinite(transform.TransformPoint(Collider.Centre).LengthSquared()))
        {
            Invalidate();
            return;
        }

        seenVersion = transform.Version;
        if (carrier != null && !Measure().IsNear(built))
            Invalidate();

        if (carrier == null)
            Build();
        else if (ownsCarrier)
            PlaceCarrier(carrier);
    }

    /// <summary>Takes the shapes out of the solver; the next <see cref="Sync"/> makes new ones.</summary>
    public void Invalidate()
    {
        foreach (var shape in Shapes)
            physics.Owners.Remove(shape);

        if (ownsCarrier)
        {
            physics.Solver.Remove(carrier!);
        }
        else if (carrier != null)
        {
            carrier.RemoveShapes(Shapes, MassInertiaUpdateMode.Preserve);
            Body!.MassIsStale = true;
        }

        (carrier, ownsCarrier, Body, Shapes) = (null, false, null, []);
    }

    public void Remove()
    {
        Invalidate();
        physics.Colliders.Remove(this);
    }

    private static RigidBody? NearestBody(Transform? transform) =>
        transform == null ? null
        : transform.GetComponent<RigidBody>() is { IsRunning: true } body ? body
        : NearestBody(transform.Parent);

    private void Build()
    {
        Body = NearestBody(Collider.Transform);
        carrier = Collider.HasVolume ? Body?.Solved : null;
        ownsCarrier = carrier == null;
        carrier ??= physics.Solver.CreateRigidBody();
        built = Measure();

        var shapes = Collider.MakeShapes(built.Scale);
        if (ownsCarrier)
        {
            carrier.MotionType = MotionType.Static;
            PlaceCarrier(carrier);
        }
        else
        {
            Body!.MassIsStale = true;
            var turn = JMatrix.CreateFromQuaternion(built.Turn);
            shapes = Array.ConvertAll(shapes, RigidBodyShape (shape) => new TransformedShape(shape, built.Offset, turn));
        }

        carrier.AddShapes(Shapes = shapes, MassInertiaUpdateMode.Preserve);
        foreach (var shape in shapes)
            physics.Owners[shape] = this;
    }

    private void PlaceCarrier(SolverBody own) =>
        (own.Position, own.Orientation) = (Collider.Transform.TransformPoint(Collider.Centre), Collider.Transform.Rotation);

    private Placement Measure()
    {
        var transform = Collider.Transform;
        if (ownsCarrier)
            return new Placement(transform.WorldScale, Vector3.Zero, Quaternion.Identity);

        var body = Body!.Transform;
        return new Placement(
            transform.WorldScale,
            body.InverseTransformDirection(transform.TransformPoint(Collider.Centre) - body.Position),
            Quaternion.Conjugate(body.Rotation) * transform.Rotation);
    }

    /// <summary>What is baked into the shapes: their scale, and their pose on the carrier.</summary>
    private readonly record struct Placement(Vector3 Scale, Vector3 Offset, Quaternion Turn)
    {
        public bool IsNear(Placement other) =>
            Vector3.Distance(Scale, other.Scale) <= Tolerance * Scale.Length()
            && Vector3.Distance(Offset, other.Offset) <= Tolerance
            && Math.Min((Turn - other.Turn).Length(), (Turn + other.Turn).Length()) <= Tolerance;
    }
}
