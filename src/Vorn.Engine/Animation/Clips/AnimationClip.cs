namespace Vorn.Engine;

/// <summary>Properties of an object and those below it, changing over time. Any number of objects may share it.</summary>
public sealed class AnimationClip : EngineObject
{
    private readonly ClipEvent[] events;

    internal AnimationClip(ClipTrack[] tracks, ClipEvent[] events, float length, bool loops)
    {
        this.events = events;
        Tracks = tracks;
        Length = length;
        Loops = loops;
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public bool Loops { get; }

    /// <summary>In the order of the file.</summary>
    public ReadOnlySpan<ClipEvent> Events => events;

    internal ClipTrack[] Tracks { get; }

    /// <summary>
    /// Poses an object as the clip has it at a time, without events. It looks up every track's target, so to do this
    /// in each frame keep a <see cref="PoseMixer"/> instead.
    /// </summary>
    public void Sample(SceneObject root, float time)
    {
        var mixer = new PoseMixer(root);
        mixer.Add(this, time);
        mixer.Apply();
    }

    /// <summary>The time of the last key.</summary>
    internal static float LengthOf(ClipTrack[] tracks) => tracks.Select(track => track.Keys[^1].Time).Append(0).Max();
}
