namespace Vorn.Engine;

/// <summary>A place in a clip that moves either way, and notes the events that it passes.</summary>
internal struct Playhead(AnimationClip? clip, bool loops, double start)
{
    // A step can be any number of laps long, but more than a few laps' worth of events in one frame helps nobody.
    private const int MostLapsAnnounced = 8;

    // Every step leaves out the place where it starts, which the step before has covered; all but the first.
    private bool hasMoved;
    private double previous = start;

    /// <summary>In lengths of the clip. It runs on past 1, whether the clip loops or holds its last pose.</summary>
    public double Progress { get; private set; } = start;

    public readonly float Length => LengthOf(clip);

    /// <summary>In seconds, and never 0: where there is nothing to play, progress is counted in seconds.</summary>
    public static float LengthOf(AnimationClip? clip) => clip is { Length: > 0 } ? clip.Length : 1;

    public void Advance(float seconds, List<ClipEvent> passed)
    {
        previous = Progress;
        Progress += (double)seconds / Length;
        if (Progress == previous)
            return;

        if (clip.IsAlive() && clip.Events.Length > 0)
            CollectEvents(clip.Events, passed);

        hasMoved = true;
    }

    public readonly void AddTo(PoseMixer mixer, float weight)
    {
        if (clip.IsAlive())
            mixer.Add(clip, (float)(loops ? Progress - Math.Floor(Progress) : Math.Clamp(Progress, 0, 1)) * Length, weight);
    }

    /// <summary>
    /// Whether it has come so many lengths, either way. In a loop, a mark up to 1 counts on each lap, but only in the step
    /// that passes it.
    /// </summary>
    public readonly bool HasReached(float mark) => loops && mark <= 1
        ? Math.Floor(Math.Abs(Progress) - mark) > Math.Floor(Math.Abs(previous) - mark)
        : Math.Abs(Progress) >= mark;

    private readonly void CollectEvents(ReadOnlySpan<ClipEvent> events, List<ClipEvent> passed)
    {
        int direction = Math.Sign(Progress - previous);
        double firstLap = loops ? Math.Floor(previous) : 0;
        int laps = loops ? (int)Math.Min(Math.Abs(Math.Floor(Progress) - firstLap), MostLapsAnnounced) : 0;

        // Going backwards onto the very start of a lap is also arriving at the end of the one before.
        for (int lap = 0; lap <= laps + (loops && direction < 0 ? 1 : 0); lap++)
        {
            for (int i = 0; i < events.Length; i++)
            {
                ref readonly var candidate = ref events[direction > 0 ? i : events.Length - 1 - i];
                double at = firstLap + lap * direction + (double)candidate.Time / Length;
                double ahead = (at - previous) * direction;
                if ((ahead > 0 || (ahead == 0 && !hasMoved)) && (Progress - at) * direction >= 0)
                    passed.Add(candidate);
            }
        }
    }
}
