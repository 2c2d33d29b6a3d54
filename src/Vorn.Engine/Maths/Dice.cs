namespace Vorn.Engine;

/// <summary>Random values for play and effects; not for secrets.</summary>
public static class Dice
{
    /// <summary>A value in 0..1.</summary>
    public static float Value => Random.Shared.NextSingle();

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max > min ? Random.Shared.Next(min, max) : min;

    /// <summary>A unit vector, every direction as likely as any other.</summary>
    public static Vector3 Direction()
    {
        float z = Range(-1f, 1f);
        (float sin, float cos) = MathF.SinCos(Value * MathF.Tau);
        return new Vector3(new Vector2(cos, sin) * MathF.Sqrt(1 - z * z), z);
    }

    public static Vector3 InsideUnitSphere() => Direction() * MathF.Cbrt(Value);
}
