using Jitter2.Collision;

namespace Vorn.Engine;

/// <summary>
/// The simulation. It comes into being with the first collider or body, and steps only while there is a body: colliders
/// alone cost nothing until a ray is cast.
/// </summary>
internal sealed class PhysicsWorld : IBroadPhaseFilter, IDisposable
{
    private readonly ContactWatch contacts;

    public PhysicsWorld()
    {
        // A sleeping body would not notice that a script had moved the floor from under it.
        Solver = new Jitter2.World { BroadPhaseFilter = this, AllowDeactivation = false };
        Rays = new RaySearch(this);
        contacts = new ContactWatch(this);
        World.Current.Schedule(FrameStage.Physics, Step);
    }

    public Jitter2.World Solver { get; }

    public RaySearch Rays { get; }

    public HashSet<RigidBody> Bodies { get; } = [];

    public HashSet<ColliderProxy> Colliders { get; } = [];

    public Dictionary<IDynamicTreeProxy, ColliderProxy> Owners { get; } = [];

    /// <summary>Brings the solver up to date with the scene. One that cannot be placed does not hold up the others.</summary>
    public void Sync()
    {
        foreach (var body in Bodies)
            Log.Guard(static call => call.body.Sync(call.physics), (body, physics: this));

        foreach (var collider in Colliders)
            Log.Guard(static proxy => proxy.Sync(), collider);
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        Owners[proxyA].CollidesWith(Owners[proxyB]);

    public void Dispose() => Solver.Dispose();

    private void Step()
    {
        if (Bodies.Count == 0)
        {
            contacts.Forget();
            return;
        }

        Sync();
        contacts.Find();

        bool anyMoves = false;
        foreach (var body in Bodies)
        {
            body.BeforeStep();
            anyMoves |= body.Solved != null;
        }

        if (anyMoves)
        {
            Solver.Gravity = Physics.Gravity;
            Solver.Step(Time.FixedDelta, multiThread: false);
            foreach (var body in Bodies)
                body.AfterStep();
        }

        contacts.Announce();
    }
}
