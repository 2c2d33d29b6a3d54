namespace Vorn.Engine;

/// <summary>
/// Converts from glTF's conventions. It is right-handed with models facing +Z, so mirroring X makes it ours and keeps
/// their forward; its textures start at the top; and its colour factors are linear, where ours are as displayed.
/// </summary>
internal static class GltfSpace
{
    public static Vector3 Point(Vector3 point) => point with { X = -point.X };

    public static Quaternion Rotation(Quaternion rotation) => rotation with { Y = -rotation.Y, Z = -rotation.Z };

    public static Matrix4x4 Matrix(Matrix4x4 matrix) =>
        Matrix4x4.CreateScale(-1, 1, 1) * matrix * Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector2 Uv(Vector2 uv) => uv with { Y = 1 - uv.Y };

    public static Colour Colour(Vector4 linear) => new(Encode(linear.X), Encode(linear.Y), Encode(linear.Z), linear.W);

    private static float Encode(float linear) =>
        linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1 / 2.4f) - 0.055f;
}
