namespace Vorn.Engine;

/// <summary>A state of an <see cref="AnimationController"/>.</summary>
public sealed class AnimationState
{
    internal AnimationState(int index, string layer, string name)
    {
        Index = index;
        Name = name;
        NameHash = Animator.Hash(name);
        PathHash = Animator.Hash($"{layer}.{name}");
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>The hash of the layer's name, a dot and the state's name.</summary>
    public int PathHash { get; }

    public AnimationClip? Clip { get; internal init; }

    public bool Loops { get; internal init; }

    internal int Index { get; }

    internal float Speed { get; init; } = 1;

    /// <summary>The index of a parameter that multiplies the speed.</summary>
    internal int? SpeedParameter { get; init; }

    internal StateTransition[] Transitions { get; init; } = [];

    /// <summary>The originals, of which each animator makes its own copies.</summary>
    internal StateBehaviour[] Behaviours { get; init; } = [];
}
