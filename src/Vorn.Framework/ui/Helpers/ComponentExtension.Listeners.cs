namespace Vorn.Framework;

// A listener has one slot for each callback, so adding replaces. An object without a graphic gets an invisible one.
public static partial class ComponentExtension
{
    public static void AddClickEventListener(this Transform t, EventPosDelegate? action) => Clickable(t).onClick = action;

    public static void AddDoubleClickEventListener(this Transform t, EventVoidDelegate? action) =>
        Clickable(t).onDoubleClick = action;

    public static void AddLongPressEventListener(this Transform t, EventIntDelegate? action) => Clickable(t).onLongPress = action;

    public static void AddLongPressEventListener(this Transform t, EventIntDelegate? action, float repeatTime)
    {
        ClickEventTriggerListener listener = Clickable(t);
        listener.onLongPress = action;
        listener.LongPressInvokeRepeatTime = repeatTime;
    }

    public static void AddLongPressEndEventListener(this Transform t, EventVoidDelegate? action) =>
        Clickable(t).onLongPressEnd = action;

    public static void AddTouchDownListener(this Transform t, EventPosDelegate? action) => Clickable(t).onTouchDown = action;

    public static void AddTouchUpListener(this Transform t, EventPosDelegate? action) => Clickable(t).onTouchUp = action;

    /// <summary>Listens to the arrow keys, not to the pointer, and so adds no graphic.</summary>
    public static void AddTouchMoveListener(this Transform t, EventPosDelegate? action) =>
        ClickEventTriggerListener.Get(t).onMove = action;

    /// <summary>Listens to clicks. The object beneath gets them first if it has the tag; an empty tag fits any.</summary>
    public static void SetClickNextLayerEventListener(this Transform t, EventPosDelegate? action, string? tag)
    {
        ClickEventTriggerListener listener = Clickable(t);
        listener.onClick = action;
        listener.touchNextLayerEnable = true;
        listener.touchNextLayerTag = tag;
    }

    /// <summary>Clears the click callback, whichever it is, and stops passing clicks on.</summary>
    public static void RemoveClickNextLayerEventListener(this Transform t, EventPosDelegate? action)
    {
        var listener = ClickEventTriggerListener.Get(t);
        listener.onClick = null;
        listener.touchNextLayerEnable = false;
    }

    public static void RemoveClickEventListener(this Transform t) => t.GetComponent<ClickEventTriggerListener>()?.onClick = null;

    public static void RemoveLongPressEventListener(this Transform t) =>
        t.GetComponent<ClickEventTriggerListener>()?.onLongPress = null;

    public static void RemoveLongPressEndEventListener(this Transform t) =>
        t.GetComponent<ClickEventTriggerListener>()?.onLongPressEnd = null;

    public static void RemoveTouchDownListener(this Transform t) => ClickEventTriggerListener.Get(t).onTouchDown = null;

    public static void RemoveTouchUpListener(this Transform t) => ClickEventTriggerListener.Get(t).onTouchUp = null;

    /// <summary>Clears the click callback of the first listener on the object or its active descendants.</summary>
    public static void RemoveOnlyClickEventListener(this Transform t) =>
        t.GetComponentInChildren<ClickEventTriggerListener>()?.onClick = null;

    /// <summary>Clears both long-press callbacks of the first listener on the object or its active descendants.</summary>
    public static void RemoveOnlyLongPressEventListener(this Transform t)
    {
        if (t.GetComponentInChildren<ClickEventTriggerListener>() is { } listener)
            (listener.onLongPress, listener.onLongPressEnd) = (null, null);
    }

    public static void InvokeClickEventListener(this Transform t, float x, float y) => t.GetClickAction()?.Invoke(x, y);

    public static void InvokeTouchDownListener(this Transform t, float x, float y) =>
        ClickEventTriggerListener.Get(t).onTouchDown?.Invoke(x, y);

    public static void InvokeTouchUpListener(this Transform t, float x, float y) =>
        ClickEventTriggerListener.Get(t).onTouchUp?.Invoke(x, y);

    public static EventPosDelegate? GetClickAction(this Transform t) => ClickEventTriggerListener.Get(t).onClick;

    /// <summary>Sets all click listeners' double-click interval and long-press delay to a multiple of the defaults.</summary>
    public static void SetClickEventTime([DestroyedAsNil] this Transform? t, int time) =>
        ClickEventTriggerListener.ScaleTimes(time);

    /// <summary>Switches the object's control, its graphic's hit test, and its click and drag listeners.</summary>
    public static void SetTouchEnabled(this Transform t, bool val)
    {
        t.GetComponent<Selectable>()?.Interactable = val;
        t.GetComponent<Graphic>()?.BlocksPointers = val;
        t.GetComponent<ClickEventTriggerListener>()?.SetTouchEnable(val);
        t.GetComponent<DragEventTriggerListener>()?.SetTouchEnable(val);
    }

    public static void AddSubmitEventListener(this Transform t, SubmitEventDelegate? action) =>
        Hittable<SubmitEventTriggerListener>(t).onSubmit = action;

    public static void RemoveSubmitEventListener(this Transform t) =>
        t.GetComponent<SubmitEventTriggerListener>()?.onSubmit = null;

    public static void AddDragBeginListener(this Transform t, EventPosDelegate? action) =>
        Hittable<DragEventTriggerListener>(t).onDragBegin = action;

    public static void AddDragEndListener(this Transform t, EventPosDelegate? action) =>
        Hittable<DragEventTriggerListener>(t).onDragEnd = action;

    public static void AddDragListener(this Transform t, EventPosDelegate? action) =>
        Hittable<DragEventTriggerListener>(t).onDrag = action;

    public static void RemoveDragBeginListener(this Transform t) => DragEventTriggerListener.Get(t).onDragBegin = null;

    public static void RemoveDragEndListener(this Transform t) => DragEventTriggerListener.Get(t).onDragEnd = null;

    public static void RemoveDragListener(this Transform t) => DragEventTriggerListener.Get(t).onDrag = null;

    /// <summary>Appends a function to those that decide whether a kind of event passes this tutorial mask.</summary>
    public static void AddGuidePointerListener(this Transform t, GuideTouchType touchType, Func<int, string, bool>? func)
    {
        var guide = t.SceneObject.GetOrAddComponent<GuidePointerHandler>();
        guide.SetFunctions(touchType, guide.Functions(touchType) + func);
    }

    public static void RemoveGuidePointerListener(this Transform t, GuideTouchType touchType)
    {
        var guide = t.SceneObject.GetOrAddComponent<GuidePointerHandler>();
        if (touchType == GuideTouchType.All)
            guide.ClearAllButToggle();
        else
            guide.SetFunctions(touchType, null);
    }

    /// <summary>Calls the functions of a kind of event, and passes nothing on whatever they answer.</summary>
    public static void InvokeGuidePointerListener(this Transform t, GuideTouchType touchType, int id, string name) =>
        t.GetComponent<GuidePointerHandler>()?.Functions(touchType)?.Invoke(id, name);

    private static ClickEventTriggerListener Clickable(Transform t) => Hittable<ClickEventTriggerListener>(t);

    private static T Hittable<T>(Transform t) where T : Behaviour
    {
        SceneObject owner = t.SceneObject;
        if (owner.GetComponent<Graphic>() is null)
            owner.AddComponent<NoDrawingRayCast>();

        return owner.GetOrAddComponent<T>();
    }
}
