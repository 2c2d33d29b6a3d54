namespace Vorn.Engine;

/// <summary>A moment to wait for. A wait for some time, however short, always lasts into a later frame.</summary>
internal readonly record struct Deadline(int Frame, double Game, double Real)
{
    public bool HasPassed
    {
        get
        {
            FrameClock clock = World.Current.FrameClock;
            return clock.FrameCount >= Frame
                && clock.Game + FrameClock.Tolerance >= Game
                && clock.Unscaled + FrameClock.Tolerance >= Real;
        }
    }

    public static Deadline InFrames(int frames) => new(Time.FrameCount + frames, 0, 0);

    public static Deadline InSeconds(double seconds) => InFrames(1) with { Game = Time.Exact + seconds };

    public static Deadline InRealSeconds(double seconds) => InFrames(1) with { Real = Time.Real + seconds };
}
