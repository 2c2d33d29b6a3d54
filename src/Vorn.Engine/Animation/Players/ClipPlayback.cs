namespace Vorn.Engine;

/// <summary>The time and speed of one of a <see cref="ClipPlayer"/>'s clips.</summary>
public sealed class ClipPlayback
{
    private Playhead playhead;

    internal ClipPlayback(AnimationClip clip)
    {
        Clip = clip;
        Time = 0;
    }

    public AnimationClip Clip { get; }

    /// <summary>In seconds; in a looping clip it counts on past the length. Stopping sets it back to 0.</summary>
    public float Time
    {
        get => (float)(playhead.Progress * playhead.Length);
        set => playhead = new(Clip, Clip.Loops, (double)Finite.Require(value, "A clip's time") / Playhead.LengthOf(Clip));
    }

    /// <summary>Below 0 plays backwards.</summary>
    public float Speed { get; set => field = Finite.Require(value, "A clip's speed"); } = 1;

    /// <summary>Moves on and adds the pose. False once a clip that does not loop has run out.</summary>
    internal bool Advance(float seconds, PoseMixer mixer, List<ClipEvent> passed)
    {
        playhead.Advance(seconds * Speed, passed);
        playhead.AddTo(mixer, 1);
        return Clip.Loops || Speed == 0 || (Clip.Length > 0 && (Speed < 0 ? playhead.Progress > 0 : playhead.Progress < 1));
    }
}
