namespace Vorn.Engine;

/// <summary>Plays one of its clips at a time, by name. When a clip ends or is stopped, its last pose stays.</summary>
public sealed class ClipPlayer : AnimationDriver
{
    private ClipPlayback[] playbacks = [];

    /// <summary>The array is copied both ways. Assigning it stops what is playing.</summary>
    public AnimationClip[] Clips
    {
        get => Array.ConvertAll(playbacks, playback => playback.Clip);
        set
        {
            Stop();
            playbacks = [.. value.Where(clip => clip.IsAlive()).Select(clip => new ClipPlayback(clip))];
        }
    }

    /// <summary>Whether the first clip starts each time the player does.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>One for each clip.</summary>
    public ReadOnlySpan<ClipPlayback> Playbacks => playbacks;

    /// <summary>Null while nothing plays.</summary>
    public ClipPlayback? Playing { get; private set; }

    /// <summary>The playback of the first clip of that name, or null.</summary>
    public ClipPlayback? Find(string clipName)
    {
        foreach (var playback in playbacks)
        {
            if (playback.Clip.Name == clipName)
                return playback;
        }

        return null;
    }

    public bool IsPlaying(string clipName) => Playing?.Clip.Name == clipName;

    /// <summary>Stops any other clip and plays this one on from its present time. False if there is none of that name.</summary>
    public bool Play(string clipName)
    {
        if (Find(clipName) is not { } playback)
            return false;

        if (playback != Playing)
            Stop();

        Playing = playback;
        return true;
    }

    public void Stop()
    {
        if (Playing == null)
            return;

        Playing.Time = 0;
        Playing = null;
        Mixer.LetGo();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable && playbacks.Length > 0)
            Playing ??= playbacks[0];
    }

    protected override void OnDisable()
    {
        Stop();
        base.OnDisable();
    }

    private protected override void Advance(float seconds, List<ClipEvent> passed)
    {
        if (Playing is not { } playback)
            return;

        if (!playback.Clip.IsAlive())
        {
            Stop();
            return;
        }

        bool goesOn = playback.Advance(seconds, Mixer, passed);
        Mixer.Apply();
        if (!goesOn && Playing == playback)
            Stop();
    }
}
