using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>The states that an animator is playing: the newest, which fades in, over those that it replaces.</summary>
internal sealed class StateBlend
{
    private const int MostAtOnce = 6;

    // Oldest first. The shares of all but the newest say how those divide the weight that the fade leaves them.
    private readonly List<(AnimationState State, Playhead Playhead, float Share)> playing = [];
    private float fadeLength;
    private float fadeElapsed;

    public bool IsFading => playing.Count > 1;

    public AnimationState Newest => playing[^1].State;

    /// <summary>During a fade, the state that is being left.</summary>
    public AnimationState Current => playing[CurrentPlace].State;

    public Playhead CurrentPlayhead => playing[CurrentPlace].Playhead;

    private int CurrentPlace => Math.Max(playing.Count - 2, 0);

    private float NewestWeight => IsFading ? Math.Min(fadeElapsed / fadeLength, 1) : 1;

    public void JumpTo(AnimationState state, float progress)
    {
        playing.Clear();
        playing.Add((state, new Playhead(state.Clip, state.Loops, progress), 1));
    }

    /// <summary>Fades from the mix as it stands, so that interrupting a fade makes no jump.</summary>
    public void FadeTo(AnimationState state, float seconds)
    {
        var entries = CollectionsMarshal.AsSpan(playing);
        for (int i = 0; i < entries.Length; i++)
            entries[i].Share = WeightAt(i);

        if (entries.Length == MostAtOnce)
        {
            entries[1].Share += entries[0].Share;
            playing.RemoveAt(0);
        }

        playing.Add((state, new Playhead(state.Clip, state.Loops, 0), 1));
        (fadeLength, fadeElapsed) = (seconds, 0);
    }

    /// <returns>The state that was left, if a fade has ended.</returns>
    public AnimationState? Advance(float seconds, ReadOnlySpan<double> parameters, List<ClipEvent> passed)
    {
        foreach (ref var entry in CollectionsMarshal.AsSpan(playing))
        {
            float factor = entry.State.SpeedParameter is { } index ? (float)parameters[index] : 1;
            entry.Playhead.Advance(seconds * entry.State.Speed * factor, passed);
        }

        if (!IsFading || (fadeElapsed += Math.Abs(seconds)) < fadeLength)
            return null;

        var left = Current;
        playing.RemoveRange(0, playing.Count - 1);
        return left;
    }

    public void AddTo(PoseMixer mixer)
    {
        for (int i = 0; i < playing.Count; i++)
            playing[i].Playhead.AddTo(mixer, WeightAt(i));
    }

    private float WeightAt(int place) => place == playing.Count - 1 ? NewestWeight : playing[place].Share * (1 - NewestWeight);
}
