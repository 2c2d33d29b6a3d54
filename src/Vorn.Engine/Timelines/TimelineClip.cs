namespace Vorn.Engine;

/// <summary>A clip's place on its track. All times are in seconds.</summary>
public sealed record TimelineClip(ClipAsset Asset, double Start, double Duration, double FadeIn, double FadeOut)
{
    public double End => Start + Duration;

    internal float WeightAt(double time) => (float)(Ramp(time - Start, FadeIn) * Ramp(End - time, FadeOut));

    private static double Ramp(double seconds, double fade) => fade > 0 ? Math.Clamp(seconds / fade, 0, 1) : 1;
}
