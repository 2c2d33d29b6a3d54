namespace Vorn.Engine;

/// <summary>Works out how long to rest after each frame, so that frames begin a steady period apart.</summary>
internal sealed class FrameLimiter(TimeProvider clock)
{
    private readonly long started = clock.GetTimestamp();
    private TimeSpan due;

    /// <summary>The time from now until the next frame is due.</summary>
    public TimeSpan Rest(TimeSpan period)
    {
        // Counting from when this frame was due keeps late wake-ups from adding up. A slow frame is not made up for.
        TimeSpan now = clock.GetElapsedTime(started);
        due = due + period > now ? due + period : now;
        return due - now;
    }
}
