namespace Vorn.Engine;

/// <summary>
/// Blends clips onto an object and those below it: <see cref="Add"/> each, then <see cref="Apply"/>. Once it has met a
/// clip, that allocates nothing. A property's rest value is what it held when the first clip that drives it was added.
/// </summary>
public sealed class PoseMixer(SceneObject root)
{
    private readonly Dictionary<(Component, AnimatedProperty), PoseChannel> channelsByTarget = [];
    private readonly Dictionary<AnimationClip, PoseChannel?[]> channelsByClip = [];
    private readonly List<PoseChannel> channels = [];

    /// <summary>Adds a clip's pose at a time in seconds. A track whose object or component is not there is passed over.</summary>
    public void Add(AnimationClip clip, float time, float weight = 1)
    {
        if (!(weight > 0) || !root.IsAlive())
            return;

        if (!channelsByClip.TryGetValue(clip, out var bound))
            channelsByClip[clip] = bound = Array.ConvertAll(clip.Tracks, Bind);

        for (int i = 0; i < bound.Length; i++)
            bound[i]?.Add(clip.Tracks[i].Evaluate(time), weight);
    }

    /// <summary>
    /// Sets what was added since the last call. Weights short of 1 are made up with the rest value, and a property that
    /// nothing drives any longer returns to it: so applying with nothing added undoes the pose.
    /// </summary>
    public void Apply()
    {
        using var listeners = ScratchList<IAnimationListener>.Rent();

        // By index: a write may wake a component that plays something new.
        for (int i = 0; i < channels.Count; i++)
        {
            if (channels[i].Apply() && channels[i].Listener is { } listener && !listeners.Items.Contains(listener))
                listeners.Items.Add(listener);
        }

        foreach (var listener in listeners.Items)
            Log.Guard(static animated => animated.OnAnimated(), listener);
    }

    /// <summary>Makes each clip look for its targets again, once the tree has changed. Rest values are kept.</summary>
    public void Rebind() => channelsByClip.Clear();

    /// <summary>Leaves the pose standing: what the next clips do not drive will not return to rest.</summary>
    internal void LetGo()
    {
        foreach (var channel in channels)
            channel.LetGo();
    }

    private PoseChannel? Bind(ClipTrack track)
    {
        if (root.Transform.Find(track.Path) is not { } owner || track.Property.FindOn(owner) is not { } target)
            return null;

        if (!channelsByTarget.TryGetValue((target, track.Property), out var channel))
            channels.Add(channelsByTarget[(target, track.Property)] = channel = new PoseChannel(target, track.Property));

        return channel;
    }
}
