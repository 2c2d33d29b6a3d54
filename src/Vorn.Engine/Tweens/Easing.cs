namespace Vorn.Engine;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    // Makes the "back" curves overshoot by a tenth.
    private const float Overshoot = 1.70158f;

    /// <summary>The progress at a fraction of the time: exactly 0 and 1 at the ends, though it may pass them between.</summary>
    public static float Evaluate(Ease ease, float time)
    {
        Check(ease);
        if (time is <= 0 or >= 1 || ease == Ease.Linear)
            return Maths.Clamp01(time);

        // Each family is three numbers in a row, and its second and third curves are mirrored from the first.
        Ease chosen = ease == Ease.Default ? Ease.QuadOut : ease;
        int form = (chosen - Ease.SineIn) % 3;
        Ease family = chosen - form;
        return form switch
        {
            0 => In(family, time),
            1 => 1 - In(family, 1 - time),
            _ => time < 0.5f ? In(family, 2 * time) / 2 : 1 - (In(family, 2 - (2 * time)) / 2),
        };
    }

    internal static Ease Check(Ease ease) => ease is >= Ease.Default and <= Ease.BounceInOut
        ? ease
        : throw new ArgumentOutOfRangeException(nameof(ease), $"An ease is 0 to {(int)Ease.BounceInOut}, not {(int)ease}.");

    private static float In(Ease family, float t) => family switch
    {
        Ease.SineIn => 1 - float.CosPi(t / 2),
        Ease.QuadIn => t * t,
        Ease.CubicIn => t * t * t,
        Ease.QuartIn => t * t * t * t,
        Ease.QuintIn => t * t * t * t * t,
        Ease.ExpoIn => float.Exp2(10 * (t - 1)),
        Ease.CircIn => 1 - MathF.Sqrt(1 - (t * t)),
        Ease.ElasticIn => float.Exp2(10 * (t - 1)) * float.CosPi((t - 1) / 0.15f),
        Ease.BackIn => t * t * (((Overshoot + 1) * t) - Overshoot),
        _ => Bounce(t),
    };

    // Four arcs under one gravity, each twice as long as the one before; the last is cut off at its top.
    private static float Bounce(float t)
    {
        float x = t * 2.75f;
        (float top, float halfLength) = x switch
        {
            < 0.25f => (0.125f, 0.125f),
            < 0.75f => (0.5f, 0.25f),
            < 1.75f => (1.25f, 0.5f),
            _ => (2.75f, 1f),
        };
        return (halfLength * halfLength) - ((x - top) * (x - top));
    }
}
