namespace Vorn.Engine;

/// <summary>A value that each particle draws for itself. In a file it is a number, or <c>[min, max]</c>.</summary>
/// <param name="Varies">When false, every particle gets <paramref name="Max"/>.</param>
public record struct Spread(float Min, float Max, bool Varies = true)
{
    public static implicit operator Spread(float value) => new(value, value, Varies: false);

    internal readonly float Largest => Varies ? Math.Max(Min, Max) : Max;

    internal readonly float Draw() => Varies ? Dice.Range(Min, Max) : Max;
}
