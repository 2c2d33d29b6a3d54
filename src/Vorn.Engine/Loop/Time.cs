namespace Vorn.Engine;

/// <summary>The world's clocks, in seconds since it began. Game time follows <see cref="Scale"/>; the others do not.</summary>
public static class Time
{
    /// <summary>The length of a physics step.</summary>
    public const float FixedDelta = (float)FrameClock.FixedStep;

    /// <summary>The number of frames begun.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>How fast game time runs, from the next frame on; 0 stops it.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value >= 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"The time scale is 0 or more, not {value}.");
    }

    /// <summary>Game time at the start of this frame.</summary>
    public static float Now => (float)Clock.Game;

    /// <summary><see cref="Now"/> without the rounding that a float suffers after some hours.</summary>
    public static double Exact => Clock.Game;

    /// <summary>The game time that this frame covers; during a physics step, that step's.</summary>
    public static float Delta => (float)Clock.Delta;

    /// <summary>Real time at the start of this frame.</summary>
    public static float Unscaled => (float)Clock.Unscaled;

    public static float UnscaledDelta => (float)Clock.UnscaledDelta;

    /// <summary>Real time at this very moment.</summary>
    public static double Real => Clock.Real;

    /// <summary>Game time since a scene last replaced the others.</summary>
    public static float SinceSceneLoad => (float)(Clock.Game - Clock.SceneLoadedAt);

    /// <summary>The local date and time.</summary>
    public static DateTimeOffset WallClock => Source.GetLocalNow();

    /// <summary>The source of all of these, for time limits on other threads.</summary>
    public static TimeProvider Source => World.Current.Options.Clock;

    private static FrameClock Clock => World.Current.FrameClock;

    internal static void MarkSceneLoad() => Clock.SceneLoadedAt = Clock.Game;
}
