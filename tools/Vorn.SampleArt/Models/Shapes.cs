using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>The few solids that every model is made of.</summary>
internal static class Shapes
{
    /// <summary>A box about its centre; <paramref name="taper"/> is the size of its top over that of its bottom.</summary>
    public static void Box(
        this MeshBuilder mesh, SKColor colour, Matrix4x4 at, float width, float height, float depth, float taper = 1)
    {
        static Vector3[] Rectangle(float x, float y, float z) => [new(-x, y, z), new(x, y, z), new(x, y, -z), new(-x, y, -z)];

        mesh.Loft(colour, at,
            [Rectangle(width / 2, -height / 2, depth / 2), Rectangle(width / 2 * taper, height / 2, depth / 2 * taper)]);
    }

    /// <summary>A profile, given from the bottom up, spun about Y.</summary>
    public static void Lathe(this MeshBuilder mesh, SKColor colour, Matrix4x4 at, int sides, (float Radius, float Y)[] profile) =>
        mesh.Loft(colour, at, [.. profile.Select(step => Ring(sides, () => step))]);

    public static void Cone(this MeshBuilder mesh, SKColor colour, Matrix4x4 at, int sides, float radius, float height) =>
        mesh.Lathe(colour, at, sides, [(radius, 0), (0, height)]);

    public static void Ball(this MeshBuilder mesh, SKColor colour, Matrix4x4 at, float radius, int sides = 6) => mesh.Lathe(
        colour, Matrix4x4.CreateScale(radius) * at, sides, [(0.5f, -0.9f), (1, -0.35f), (1, 0.35f), (0.5f, 0.9f)]);

    /// <summary>A convex outline, anticlockwise as seen from the front, given a depth.</summary>
    public static void Slab(this MeshBuilder mesh, SKColor colour, Matrix4x4 at, float depth, (float X, float Y)[] outline)
    {
        Vector3[] Side(float z) => [.. outline.Select(point => new Vector3(point.X, point.Y, z))];

        mesh.Loft(colour, at, [Side(-depth / 2), Side(depth / 2)]);
    }

    /// <summary>Points around Y with a flat side to the front. <paramref name="next"/> is asked once for each.</summary>
    public static Vector3[] Ring(int sides, Func<(float Radius, float Y)> next) => [.. Enumerable.Range(0, sides).Select(i =>
    {
        (float radius, float y) = next();
        (float sin, float cos) = MathF.SinCos((i + 0.5f) / sides * MathF.Tau);
        return new Vector3(sin * radius, y, cos * radius);
    })];
}
