namespace Vorn.Engine;

/// <summary>States with clips, and the transitions between them, which an <see cref="Animator"/> runs.</summary>
public sealed class AnimationController : EngineObject
{
    private readonly AnimationClip[] clips;

    internal AnimationController(AnimationParameter[] parameters, AnimationState[] states, StateTransition[] fromAnyState)
    {
        Parameters = parameters;
        States = states;
        FromAnyState = fromAnyState;
        clips = [.. states.Select(state => state.Clip).OfType<AnimationClip>().Distinct()];
    }

    /// <summary>The clips of the states in their order, each once.</summary>
    public ReadOnlySpan<AnimationClip> Clips => clips;

    internal AnimationParameter[] Parameters { get; }

    /// <summary>At least one; an animator starts in the first.</summary>
    internal AnimationState[] States { get; }

    internal StateTransition[] FromAnyState { get; }

    /// <summary>The first of <see cref="Clips"/> that has the name, or null.</summary>
    public AnimationClip? FindClip(string? name)
    {
        foreach (var clip in clips)
        {
            if (clip.Name == name)
                return clip;
        }

        return null;
    }

    /// <summary>The state whose name or full path has the hash, or null.</summary>
    public AnimationState? FindState(int hash)
    {
        foreach (var state in States)
        {
            if (state.PathHash == hash || state.NameHash == hash)
                return state;
        }

        return null;
    }
}
