namespace Vorn.Framework;

/// <summary>Keeps one object in the mirror image of another's pose. This component's right direction is the way across.</summary>
public sealed class MirrorFun : Behaviour
{
    public SceneObject? sourceGo;
    public SceneObject? destGo;

    /// <summary>Its position and up direction, at the time this is enabled, are the plane.</summary>
    public SceneObject? planeGo;

    private Plane mPlane;

    /// <summary>Reflects a point in a plane through the origin, whose normal is given in this component's space.</summary>
    public Vector3 ReflectionOverPlane(Vector3 point, Plane plane)
    {
        Vector3 normal = Transform.TransformDirection(plane.Normal);
        return point - 2 * normal * Vector3.Dot(point, normal) / normal.LengthSquared();
    }

    protected override void OnEnable()
    {
        if (planeGo.OrNull()?.Transform is { } plane)
            mPlane = new Plane(plane.Up, -Vector3.Dot(plane.Up, plane.Position));
    }

    protected override void OnTick()
    {
        if (!sourceGo.IsAlive() || !destGo.IsAlive())
            return;

        Vector3 position = sourceGo.Transform.Position;
        Quaternion rotation = sourceGo.Transform.Rotation;
        destGo.Transform.Position = position + 2 * Plane.DotCoordinate(mPlane, position) * Transform.Right;
        destGo.Transform.Rotation = rotation with { X = -rotation.X, W = -rotation.W };
    }
}
