namespace Vorn.Engine;

/// <summary>Something that can be tweened on any target of a type. Make one, keep it, and start tweens from it.</summary>
/// <param name="Name">What a warning calls it, as in "a local position".</param>
/// <param name="Read">The getter.</param>
/// <param name="Write">The setter.</param>
/// <param name="Blend">Interpolates without clamping, since some eases overshoot.</param>
public sealed record TweenedProperty<TTarget, TValue>(
    string Name, Func<TTarget, TValue> Read, Action<TTarget, TValue> Write, Func<TValue, TValue, float, TValue> Blend)
    where TTarget : class
    where TValue : struct
{
    /// <summary>
    /// Starts a tween from whatever the value is once the delay is over. Without a target, or when that is destroyed, the
    /// tween is killed with a warning.
    /// </summary>
    public Tween To(TTarget? target, TValue end, float duration, Ease ease = Ease.Default) =>
        new PropertyTween<TTarget, TValue>(this, target, start: null, end, duration, ease);

    /// <summary>As <see cref="To"/>, but from a given value.</summary>
    public Tween Between(TTarget? target, TValue start, TValue end, float duration, Ease ease = Ease.Default) =>
        new PropertyTween<TTarget, TValue>(this, target, start, end, duration, ease);
}
