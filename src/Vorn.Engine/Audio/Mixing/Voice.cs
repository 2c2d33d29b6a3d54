namespace Vorn.Engine;

/// <summary>
/// One run of a sound through the <see cref="VoiceMixer"/>. Its owner sets the wishes at any time on the main thread; the mixer
/// takes them over once a frame, so that what a frame does and undoes is never heard.
/// </summary>
internal abstract class Voice
{
    /// <summary>Every change of level is spread over this many frames (10 ms): a jump would click.</summary>
    private const int RampFrames = VoiceMixer.Rate / 100;

    private Vector2 gain;
    private Vector2 target;
    private int rampLeft;
    private bool hasSounded;
    private bool halting;
    private bool ending;
    private volatile bool isOver;

    public bool IsPaused { get; set; }

    /// <summary>True once it has been stopped; it may take a moment longer to die away.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>True once nothing more will be heard of it.</summary>
    public bool IsOver => isOver;

    /// <summary>The level wanted for the left and the right ear. Read on the main thread.</summary>
    protected abstract Vector2 WantedGain { get; }

    public void Stop() => IsStopped = true;

    /// <summary>Takes over the wishes. Main thread, while the mixer stands still.</summary>
    public virtual void Commit(bool suspended)
    {
        (ending, halting) = (IsStopped, IsStopped || IsPaused || suspended);
        Vector2 wanted = halting ? Vector2.Zero : WantedGain;

        // One NaN would silence the whole mix.
        if (!float.IsFinite(wanted.X + wanted.Y))
            wanted = Vector2.Zero;

        // A sound starts at its full level, which keeps its attack.
        if (!hasSounded)
            gain = target = wanted;
        else if (wanted != target)
            (target, rampLeft) = (wanted, RampFrames);
    }

    /// <summary>Adds its next frames to the mix. The scratch space is at least as long.</summary>
    public void MixInto(Span<Vector2> mix, Span<Vector2> scratch)
    {
        Span<Vector2> own = scratch[..(halting ? Math.Min(rampLeft, mix.Length) : mix.Length)];
        bool hasMore = own.IsEmpty || Read(own);
        hasSounded |= !own.IsEmpty;

        for (int i = 0; i < own.Length; i++)
        {
            if (rampLeft > 0)
                gain = Vector2.Lerp(gain, target, 1f / rampLeft--);
            mix[i] += own[i] * gain;
        }

        if (!hasMore || (ending && rampLeft == 0))
            isOver = true;
    }

    /// <summary>Fills all the frames, with silence where it has nothing, and tells whether more will follow.</summary>
    protected abstract bool Read(Span<Vector2> frames);
}
