/*
 * Makes a box whose scaled sides are turned positive and kept no thinner than Thinnest.
 */
using Jitter2.Collision.Shapes;

namespace Vorn.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set => Change(ref field, value); } = Vector3.One;

    internal override RigidBodyShape[] MakeShapes(Vector3 scale) =>
        [new BoxShape(Vector3.MaxNumber(Vector3.Abs(Size * scale), new Vector3(Thinnest)))];
}
