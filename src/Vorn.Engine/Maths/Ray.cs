namespace Vorn.Engine;

/// <summary>A half-line with a direction of unit length.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction) => (Origin, Direction) = (origin, direction.Normalised());

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Whether the ray reaches the plane, from either side, and after what distance.</summary>
    public bool Hits(Plane plane, out float distance)
    {
        float approach = Vector3.Dot(plane.Normal, Direction);
        distance = approach == 0 ? 0 : -Plane.DotCoordinate(plane, Origin) / approach;
        return approach != 0 && distance >= 0;
    }
}
