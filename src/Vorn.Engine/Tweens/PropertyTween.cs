namespace Vorn.Engine;

/// <param name="start">Null to read it from the target when the tween starts.</param>
/// <param name="findEnd">If given, works out the end at that same moment.</param>
internal sealed class PropertyTween<TTarget, TValue>(
    TweenedProperty<TTarget, TValue> property,
    TTarget? target,
    TValue? start,
    TValue end,
    float duration,
    Ease ease,
    Func<TValue>? findEnd = null) : Tween(duration, ease)
    where TTarget : class
    where TValue : struct
{
    private protected override string Subject => property.Name;

    private protected override bool HasTarget => target is not (null or EngineObject { IsDestroyed: true });

    private protected override void Begin()
    {
        if (start is not null)
            return;

        start = property.Read(target!);
        end = findEnd?.Invoke() ?? end;
    }

    private protected override void SwapEnds() => (start, end) = (end, start!.Value);

    private protected override void Write(float progress) => property.Write(target!, property.Blend(start!.Value, end, progress));

    private protected override void DropTarget() => target = null;
}
