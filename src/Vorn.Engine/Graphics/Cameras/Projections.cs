namespace Vorn.Engine;

/// <summary>Projection matrices for row vectors, from a camera space that looks down -Z to depths of -1 to 1.</summary>
public static class Projections
{
    private const float Tiny = 1e-4f;

    /// <summary>Settings that describe no view, as a tween may pass through, are moved to the nearest that do.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        near = Math.Max(near, Tiny);
        float depth = Math.Max(far - near, Tiny);
        float zoom = 1 / MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179) * Maths.DegreesToRadians / 2);
        return new Matrix4x4(
            zoom / Math.Max(aspect, Tiny), 0, 0, 0,
            0, zoom, 0, 0,
            0, 0, -(2 * near + depth) / depth, -1,
            0, 0, -2 * near * (near + depth) / depth, 0);
    }

    /// <inheritdoc cref="Perspective"/>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float depth = Math.Max(far - near, Tiny);
        float zoom = 1 / Math.Max(halfHeight, Tiny);
        return Matrix4x4.CreateScale(zoom / Math.Max(aspect, Tiny), zoom, -2 / depth)
            * Matrix4x4.CreateTranslation(0, 0, -(2 * near + depth) / depth);
    }

    /// <summary>
    /// The projection with its near plane moved onto <paramref name="plane"/>: (normal, distance) in camera space, facing
    /// what is to be kept. The far plane tilts to suit.
    /// </summary>
    public static Matrix4x4 Oblique(Matrix4x4 projection, Vector4 plane)
    {
        var farCorner = Vector4.Transform(new Vector4(Math.Sign(plane.X), Math.Sign(plane.Y), 1, 1), projection.Inverted());
        var columns = Matrix4x4.Transpose(projection);

        // Scaled by the magnitude, so that a plane with nothing in view on its kept side does not turn round.
        columns.Z = plane * (2 / Math.Max(Math.Abs(Vector4.Dot(plane, farCorner)), Tiny)) - columns.W;
        return Matrix4x4.Transpose(columns);
    }
}
