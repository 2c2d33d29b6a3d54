using Jitter2.Collision.Shapes;

namespace Vorn.Engine;

/// <summary>Under an uneven scale it stays a sphere, and takes the largest factor.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    internal override RigidBodyShape[] MakeShapes(Vector3 scale)
    {
        var radii = Vector3.Abs(scale * Radius);
        return [new SphereShape(float.MaxNumber(Math.Max(radii.X, Math.Max(radii.Y, radii.Z)), Thinnest))];
    }
}
