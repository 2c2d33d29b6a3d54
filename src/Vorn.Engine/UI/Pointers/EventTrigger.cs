namespace Vorn.Engine;

/// <summary>
/// Takes every event but the wheel for its object and hands each to listeners, so that none reaches an ancestor's components.
/// </summary>
public class EventTrigger
    : Behaviour, IHoverTarget, IPressTarget, IClickTarget, IDragTarget, ISelectTarget, IMoveTarget, ISubmitTarget
{
    private readonly Dictionary<UIEvent, Signal<PointerEvent>> signals = [];

    /// <summary>The listeners of one kind of event. Those of the keyboard come with an empty pointer.</summary>
    public Signal<PointerEvent> On(UIEvent kind)
    {
        if (!signals.TryGetValue(kind, out Signal<PointerEvent>? signal))
            signals.Add(kind, signal = new Signal<PointerEvent>());

        return signal;
    }

    public virtual void OnPointerEnter(PointerEvent pointer) => Raise(UIEvent.Enter, pointer);

    public virtual void OnPointerExit(PointerEvent pointer) => Raise(UIEvent.Exit, pointer);

    public virtual void OnPointerDown(PointerEvent pointer) => Raise(UIEvent.Down, pointer);

    public virtual void OnPointerUp(PointerEvent pointer) => Raise(UIEvent.Up, pointer);

    public virtual void OnPointerClick(PointerEvent pointer) => Raise(UIEvent.Click, pointer);

    public virtual void OnDragPrepare(PointerEvent pointer) => Raise(UIEvent.DragPrepare, pointer);

    public virtual void OnDragBegin(PointerEvent pointer) => Raise(UIEvent.DragBegin, pointer);

    public virtual void OnDrag(PointerEvent pointer) => Raise(UIEvent.Drag, pointer);

    public virtual void OnDragEnd(PointerEvent pointer) => Raise(UIEvent.DragEnd, pointer);

    public virtual void OnSelect() => Raise(UIEvent.Select, default);

    public virtual void OnDeselect() => Raise(UIEvent.Deselect, default);

    public virtual void OnMove(Vector2 direction) => Raise(UIEvent.Move, new PointerEvent { Delta = direction });

    public virtual void OnSubmit() => Raise(UIEvent.Submit, default);

    protected override void OnDestroy() => signals.Clear();

    private void Raise(UIEvent kind, PointerEvent pointer) => signals.GetValueOrDefault(kind)?.Raise(pointer);
}
