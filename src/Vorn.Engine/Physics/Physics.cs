namespace Vorn.Engine;

/// <summary>Rays, gravity, and which layers collide.</summary>
public static class Physics
{
    /// <summary>All layers but <see cref="Layers.IgnoreRaycast"/>.</summary>
    public const int DefaultRayMask = ~(1 << Layers.IgnoreRaycast);

    public static Vector3 Gravity
    {
        get => World.Service<Rules>().Gravity;
        set => World.Service<Rules>().Gravity = value;
    }

    /// <summary>The mask of the layers that a layer collides with; at first, all.</summary>
    public static int CollisionMask(int layer) => ~World.Service<Rules>().Ignored[Layers.Checked(layer)];

    public static bool LayersCollide(int first, int second) => Layers.Includes(CollisionMask(first), Layers.Checked(second));

    public static void SetLayersCollide(int first, int second, bool collide)
    {
        int[] ignored = World.Service<Rules>().Ignored;
        var (firstBit, secondBit) = (1 << Layers.Checked(first), 1 << Layers.Checked(second));
        ignored[first] = collide ? ignored[first] & ~secondBit : ignored[first] | secondBit;
        ignored[second] = collide ? ignored[second] & ~firstBit : ignored[second] | firstBit;
    }

    /// <summary>
    /// The first collider that the ray enters, or null. Colliders are where their transforms are at this moment; one that the
    /// ray starts inside is passed over.
    /// </summary>
    public static RayHit? CastRay(Ray ray, float length = float.PositiveInfinity, int mask = DefaultRayMask) =>
        World.FindService<PhysicsWorld>()?.Rays.Cast(ray, length, mask);

    /// <summary>Fills the list with every collider that the ray enters, each once, the nearest first.</summary>
    public static void CastRayThrough(Ray ray, float length, int mask, List<RayHit> hits)
    {
        hits.Clear();
        World.FindService<PhysicsWorld>()?.Rays.Cast(ray, length, mask, hits);
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));

        // A ray may pass through several triangles of one mesh.
        for (int first = 0; first < hits.Count; first++)
        {
            for (int later = hits.Count - 1; later > first; later--)
            {
                if (hits[later].Collider == hits[first].Collider)
                    hits.RemoveAt(later);
            }
        }
    }

    private sealed class Rules
    {
        public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

        public int[] Ignored { get; } = new int[Layers.Count];
    }
}
