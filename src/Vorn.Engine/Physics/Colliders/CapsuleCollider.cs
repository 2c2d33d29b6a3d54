using Jitter2.Collision.Shapes;

namespace Vorn.Engine;

/// <summary>A cylinder with round ends, along the object's Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>From tip to tip. At two radii or less, the capsule is a sphere.</summary>
    public float Height { get; set => Change(ref field, value); } = 2;

    internal override RigidBodyShape[] MakeShapes(Vector3 scale)
    {
        var size = Vector3.Abs(scale * new Vector3(Radius, Height, Radius));
        float radius = float.MaxNumber(Math.Max(size.X, size.Z), Thinnest);
        return [new CapsuleShape(radius, float.MaxNumber(size.Y - 2 * radius, Thinnest))];
    }
}
