namespace Vorn.Engine;

/// <summary>A box aligned with the axes.</summary>
public record struct Bounds
{
    public Vector3 Centre;
    public Vector3 Size;

    public Bounds(Vector3 centre, Vector3 size) => (Centre, Size) = (centre, size);

    /// <summary>Half the size.</summary>
    public readonly Vector3 Extents => Size / 2;

    public readonly Vector3 Min => Centre - Extents;
    public readonly Vector3 Max => Centre + Extents;

    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>The smallest box around the points; an empty one at the origin when there are none.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;

        Vector3 min = points[0], max = points[0];
        foreach (Vector3 point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        return FromCorners(min, max);
    }

    public readonly bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Centre), Extents);

    public readonly Bounds Including(Bounds other) => FromCorners(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The aligned box around this one once it has gone through the matrix.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix)
    {
        Vector4 size = Vector4.Abs(matrix.X) * Size.X + Vector4.Abs(matrix.Y) * Size.Y + Vector4.Abs(matrix.Z) * Size.Z;
        return new Bounds(Vector3.Transform(Centre, matrix), size.AsVector3());
    }

    public override readonly string ToString() => $"(centre {Centre}, size {Size})";
}
