namespace Vorn.Engine;

internal static class Finite
{
    /// <summary>Keeps what a script's division by zero yields out of times and speeds, where it would stay for good.</summary>
    public static float Require(float value, string what) => float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), $"{what} is a finite number, not {value}.");
}
