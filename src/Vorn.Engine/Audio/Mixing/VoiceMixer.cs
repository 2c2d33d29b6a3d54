namespace Vorn.Engine;

/// <summary>Sums the voices into stereo frames (X left, Y right). One thread may mix while the main one does the rest.</summary>
internal sealed class VoiceMixer
{
    /// <summary>Frames a second.</summary>
    public const int Rate = 48_000;

    /// <summary>The most frames that one call of <see cref="Mix"/> makes.</summary>
    public const int BlockFrames = 512;

    private readonly Lock gate = new();
    private readonly List<Voice> newcomers = [];
    private readonly List<Voice> voices = [];
    private readonly Vector2[] block = new Vector2[BlockFrames];
    private readonly Vector2[] scratch = new Vector2[BlockFrames];

    /// <summary>Plays a voice from the next commit on.</summary>
    public void Add(Voice voice) => newcomers.Add(voice);

    /// <summary>Makes all that has been asked of the voices audible, at one instant.</summary>
    public void Commit(bool suspended)
    {
        lock (gate)
        {
            voices.AddRange(newcomers);
            voices.RemoveAll(static voice => voice.IsOver);
            foreach (Voice voice in voices)
                voice.Commit(suspended);
        }

        newcomers.Clear();
    }

    /// <summary>The next frames, as many as are wanted up to a block. They are valid until the next call.</summary>
    public ReadOnlySpan<Vector2> Mix(long wanted)
    {
        Span<Vector2> mix = block.AsSpan(0, (int)Math.Min(wanted, BlockFrames));
        mix.Clear();
        lock (gate)
        {
            foreach (Voice voice in voices)
            {
                if (!voice.IsOver)
                    voice.MixInto(mix, scratch);
            }
        }

        foreach (ref Vector2 frame in mix)
            frame = Vector2.Clamp(frame, -Vector2.One, Vector2.One);
        return mix;
    }
}
