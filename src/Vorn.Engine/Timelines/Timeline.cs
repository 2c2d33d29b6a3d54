namespace Vorn.Engine;

/// <summary>Tracks of clips, laid out in time. Any number of <see cref="Director"/>s may play it at once.</summary>
public sealed class Timeline : EngineObject
{
    internal Timeline(TimelineTrack[] tracks, double duration) => (Tracks, Duration) = (tracks, duration);

    public IReadOnlyList<TimelineTrack> Tracks { get; }

    /// <summary>In seconds.</summary>
    public double Duration { get; }
}
