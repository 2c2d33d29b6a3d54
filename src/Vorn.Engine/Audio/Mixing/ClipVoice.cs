/*
 * Plays a decoded sound by moving a fractional position through its frames, step by step, and
 * drawing a curve through the four frames around it. Commit takes over the source's loop setting,
 * and Read, which MixInto calls, works with that copy. The position carries over from one Read to
 * the next.
 */
namespace Vorn.Engine;

/// <summary>A source's play of a clip, resampled to the mixer's rate.</summary>
internal sealed class ClipVoice(SoundSource source, DecodedSound sound) : Voice
{
    private const int SplineLookAhead = 3;

    private readonly SoundFormat format = sound.Format;
    private readonly double step = (double)sound.Format.Rate / VoiceMixer.Rate;
    private double position;
    private bool loops;
    /// <summary>
    /// Until the first wrap, the frame before frame 0 is silence; from then on it is the clip's
    /// last.
    /// </summary>
    private bool hasWrapped;

    protected override Vector2 WantedGain => source.Gain;

    public override void Commit(bool suspended)
    {
        loops = source.Loops;
        base.Commit(suspended);
    }

    protected override bool Read(Span<Vector2> frames)
    {
        // The spline reads up to index at + 2, so at + 3 frames must be decoded. From position 10,
        // 4 frames at a step of 0.5 reach 15; the last, at 11.5, reads up to index 13.
        int reach = (int)(position + (frames.Length * step)) + SplineLookAhead;
        ReadOnlySpan<short> samples = sound.DecodedUpTo(reach);
        for (int i = 0; i < frames.Length; i++, position += step)
        {
            if (position >= format.Frames)
            {
                if (!loops)
                {
                    frames[i..].Clear();
                    return false;
                }

                (position, hasWrapped) = (position % format.Frames, true);
            }

            int at = (int)position;
            frames[i] = Spline(
                FrameAt(samples, at - 1), FrameAt(samples, at), FrameAt(samples, at + 1), FrameAt(samples, at + 2),
                (float)(position - at)) / DecodedSound.FullScale;
        }

        return loops || position < format.Frames;
    }

    /// <summary>The Catmull-Rom curve from b to c. Straight lines would dull the treble and add a hiss.</summary>
    private static Vector2 Spline(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        Vector2 cubic = (3 * (b - c)) + d - a;
        Vector2 square = (2 * a) - (5 * b) + (4 * c) - d;
        return b + (0.5f * t * (c - a + (t * (square + (t * cubic)))));
    }

    private Vector2 FrameAt(ReadOnlySpan<short> samples, int index)
    {
        // As an unsigned number a negative index is huge, so one comparison catches both ends.
        if ((uint)index >= (uint)format.Frames)
        {
            if (index < 0 ? !hasWrapped : !loops)
                return Vector2.Zero;

            // With 100 frames, -1 becomes 99 and 101 becomes 1.
            index = (index + format.Frames) % format.Frames;
        }

        return format.Channels == 1 ? new Vector2(samples[index]) : new Vector2(samples[2 * index], samples[(2 * index) + 1]);
    }
}
