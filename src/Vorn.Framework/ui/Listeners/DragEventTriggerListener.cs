namespace Vorn.Framework;

/// <summary>Reports the drags that start on its object to a script, with the pointer's screen position.</summary>
public class DragEventTriggerListener : Behaviour, IDragTarget
{
    public bool touchEnable = true;
    public EventPosDelegate? onDragBegin;
    public EventPosDelegate? onDragEnd;
    public EventPosDelegate? onDrag;

    /// <summary>The object's listener, added if it has none.</summary>
    public static DragEventTriggerListener Get(Transform t) => t.SceneObject.GetOrAddComponent<DragEventTriggerListener>();

    public void SetTouchEnable(bool val) => touchEnable = val;

    public virtual void OnBeginDrag(PointerEvent pointer) => Report(onDragBegin, pointer);

    public virtual void OnDrag(PointerEvent pointer) => Report(onDrag, pointer);

    public virtual void OnEndDrag(PointerEvent pointer) => Report(onDragEnd, pointer);

    void IDragTarget.OnDragBegin(PointerEvent pointer) => OnBeginDrag(pointer);

    void IDragTarget.OnDragEnd(PointerEvent pointer) => OnEndDrag(pointer);

    protected override void OnDestroy() => onDragBegin = onDragEnd = onDrag = null;

    private void Report(EventPosDelegate? callback, PointerEvent pointer)
    {
        if (touchEnable)
            callback.Raise(pointer.Position);
    }
}
