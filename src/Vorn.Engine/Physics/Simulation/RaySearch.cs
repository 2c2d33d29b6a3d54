using Jitter2.Collision;

namespace Vorn.Engine;

/// <summary>Casts rays through the solver's tree. It holds the search under way, so that its filters need no closures.</summary>
internal sealed class RaySearch
{
    private readonly PhysicsWorld physics;
    private readonly DynamicTree.RayCastFilterPre isWanted;
    private readonly DynamicTree.RayCastFilterPost accept;
    private Ray ray;
    private int mask;
    private List<RayHit>? allHits;

    public RaySearch(PhysicsWorld physics)
    {
        this.physics = physics;
        isWanted = shape => Layers.Includes(mask, physics.Owners[shape].Collider.SceneObject.Layer);
        accept = Accept;
    }

    /// <summary>The nearest hit; or, given a list, nothing, and every hit is added to the list.</summary>
    public RayHit? Cast(Ray ray, float length, int mask, List<RayHit>? allHits = null)
    {
        // The ray that a script has not yet set has no direction.
        if (!(length > 0 && ray.Direction.LengthSquared() > 0 && float.IsFinite(ray.Origin.LengthSquared())))
            return null;

        physics.Sync();
        (this.ray, this.mask, this.allHits) = (ray, mask, allHits);
        return physics.Solver.DynamicTree.RayCast(
            ray.Origin, ray.Direction, Math.Min(length, float.MaxValue), isWanted, accept,
            out var shape, out var normal, out float distance)
            ? Describe(shape!, normal, distance)
            : null;
    }

    private bool Accept(DynamicTree.RayCastResult result)
    {
        // The ray starts inside this one.
        if (result.Lambda <= 0)
            return false;

        // Refusing each hit keeps the search going to the end of the ray.
        allHits?.Add(Describe(result.Entity!, result.Normal, result.Lambda));
        return allHits == null;
    }

    private RayHit Describe(IDynamicTreeProxy shape, Vector3 normal, float distance) =>
        new(physics.Owners[shape].Collider, ray.PointAt(distance), normal.Normalised(), distance);
}
