namespace Vorn.Engine;

/// <summary>The state behind <see cref="Time"/>: turns the readings of one time source into frames and fixed steps.</summary>
internal sealed class FrameClock(TimeProvider source, double longestFrame)
{
    public const double FixedStep = 0.02;

    /// <summary>Allows for rounding when sums of frame times are compared with a due time.</summary>
    public const double Tolerance = 1e-6;

    // A machine that cannot keep up must drop steps, or each frame would owe more of them than the last.
    private const int MostFixedStepsInAFrame = 50;

    private readonly long start = source.GetTimestamp();
    private double owedToPhysics;
    private double frameDelta;

    public int FrameCount { get; private set; }
    public float Scale { get; set; } = 1;
    public double Game { get; private set; }
    public double Unscaled { get; private set; }
    public double Delta { get; private set; }
    public double UnscaledDelta { get; private set; }
    public double SceneLoadedAt { get; set; }

    public double Real => source.GetElapsedTime(start).TotalSeconds;

    public void BeginFrame()
    {
        double now = Real;
        UnscaledDelta = now - Unscaled;
        Unscaled = now;

        Delta = frameDelta = Math.Min(UnscaledDelta, longestFrame) * Scale;
        Game += Delta;
        owedToPhysics = Math.Min(owedToPhysics + Delta, MostFixedStepsInAFrame * FixedStep);
        FrameCount++;
    }

    /// <summary>Whether a fixed step is due. Until the next call <see cref="Delta"/> is then that step's length.</summary>
    public bool TryTakeFixedStep()
    {
        bool due = owedToPhysics + Tolerance >= FixedStep;
        if (due)
            owedToPhysics -= FixedStep;
        Delta = due ? FixedStep : frameDelta;
        return due;
    }
}
