namespace Vorn.Engine;

/// <summary>Rotations in the engine's space: left-handed, Y up, +Z forward, angles in degrees.</summary>
public static class Rotations
{
    /// <summary>The rotation about Z, then X, then Y.</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        Vector3 radians = degrees * Maths.DegreesToRadians;
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <inheritdoc cref="Euler(Vector3)"/>
    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    public static Quaternion AroundAxis(Vector3 axis, float degrees) =>
        axis == Vector3.Zero
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Maths.DegreesToRadians);

    /// <summary>The angles, each in 0..360, that <see cref="Euler(Vector3)"/> turns into this rotation.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        // Doubles, because the arc sine is steep near the poles and scripts compare what they read with what they set.
        double x = rotation.X, y = rotation.Y, z = rotation.Z, w = rotation.W;
        double sinPitch = 2 * (w * x - y * z) / (x * x + y * y + z * z + w * w);

        // Looking straight up or down, yaw and roll turn about the same axis; yaw takes all of it.
        if (Math.Abs(sinPitch) > 0.9999999)
            return new Vector3(sinPitch > 0 ? 90 : 270, ToDegrees(2 * Math.Atan2(y, w)), 0);

        return new Vector3(
            ToDegrees(Math.Asin(sinPitch)),
            ToDegrees(Math.Atan2(2 * (w * y + x * z), w * w - x * x - y * y + z * z)),
            ToDegrees(Math.Atan2(2 * (w * z + x * y), w * w - x * x + y * y - z * z)));
    }

    /// <summary>The rotation that faces <paramref name="forward"/> with Y up; the identity for a zero direction.</summary>
    public static Quaternion Look(Vector3 forward) => Look(forward, Vector3.UnitY);

    /// <summary>The rotation that faces <paramref name="forward"/>, its top as near to <paramref name="up"/> as it gets.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        Vector3 z = forward.Normalised();
        if (z == Vector3.Zero)
            return Quaternion.Identity;

        Vector3 x = Vector3.Cross(up, z).Normalised();
        if (x == Vector3.Zero)
            return Between(Vector3.UnitZ, z);

        Vector3 y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(
            Matrix4x4.Create(new Vector4(x, 0), new Vector4(y, 0), new Vector4(z, 0), Vector4.UnitW));
    }

    /// <summary>The shortest rotation that takes one direction to another.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Normalised(), to.Normalised());
        float cosine = Vector3.Dot(from, to);
        if (cosine > -0.999999f)
            return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1 + cosine));

        Vector3 other = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return AroundAxis(Vector3.Cross(from, other), 180);
    }

    private static float ToDegrees(double radians)
    {
        // Rounding first keeps a hair below zero from reading back as 359.99999.
        return Maths.Repeat((float)Math.Round(double.RadiansToDegrees(radians), 4), 360);
    }
}
