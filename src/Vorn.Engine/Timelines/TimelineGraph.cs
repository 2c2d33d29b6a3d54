namespace Vorn.Engine;

/// <summary>One play of a timeline: a behaviour for each clip, and the way to the director's bindings.</summary>
public sealed class TimelineGraph
{
    private readonly Director director;
    private readonly List<(TimelineTrack Track, TimelineClip Clip, ClipBehaviour Behaviour)> playables = [];
    private readonly Dictionary<SceneObject, PoseMixer> mixers = [];
    private bool isDestroyed;

    internal TimelineGraph(Director director, Timeline timeline)
    {
        this.director = director;
        foreach (var track in timeline.Tracks)
        {
            foreach (var clip in track.Clips)
                playables.Add((track, clip, clip.Asset.CreatePlayable(this, director.SceneObject)));
        }
    }

    /// <summary>The object that the director has bound to a name; null if there is none, or it is destroyed.</summary>
    public SceneObject? Resolve(string? binding) =>
        binding == null ? null : director.Bindings.GetValueOrDefault(binding).OrNull();

    /// <summary>The mixer for an object, whose own animators stand still for this frame: they would run after us.</summary>
    internal PoseMixer TakeOverPose(SceneObject target)
    {
        foreach (var component in target.Components)
            (component as AnimationDriver)?.SkipThisFrame();

        if (!mixers.TryGetValue(target, out var mixer))
            mixers[target] = mixer = new PoseMixer(target);

        return mixer;
    }

    /// <summary>Processes the clips at a time, and those that lay wholly on the way there.</summary>
    internal void Evaluate(double from, double time)
    {
        bool atEnd = time >= director.Duration;
        foreach (var (track, clip, behaviour) in playables)
        {
            bool within = clip.Start <= time && (time < clip.End || (atEnd && time <= clip.End));
            if (!within && !(clip.Start >= from && clip.End <= time))
                continue;

            Log.Guard(static playing => playing.OnPrepare(), behaviour);
            if (isDestroyed)
                return;

            double elapsed = Math.Min(time - clip.Start, clip.Duration);
            var frame = new ClipFrame(elapsed, within ? clip.WeightAt(time) : 0, Resolve(track.Binding));
            Log.Guard(static call => call.behaviour.OnProcess(call.frame), (behaviour, frame));
            if (isDestroyed)
                return;
        }

        foreach (var mixer in mixers.Values)
            mixer.Apply();
    }

    internal void Destroy()
    {
        isDestroyed = true;
        foreach (var (_, _, behaviour) in playables)
            Log.Guard(static ending => ending.OnDestroy(), behaviour);
    }
}
