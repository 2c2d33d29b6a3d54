namespace Vorn.Framework;

/// <summary>
/// Turns the pointer events of a UI element or a collider into a script's callbacks. Positions are screen points.
/// </summary>
public class ClickEventTriggerListener : PressListener, IMoveTarget
{
    /// <summary>The longest gap within a double click, and so the delay of a single one where both are listened for.</summary>
    public static float DoubleClickInterval = DefaultDoubleClickInterval;

    /// <summary>How long a press is held before it first repeats. One that repeats is no click.</summary>
    public static float LongPressDelayTime = DefaultLongPressDelay;

    /// <summary>Whether the object beneath gets each click first. Not while double clicks are listened for.</summary>
    public bool touchNextLayerEnable;

    /// <summary>The tag that the object beneath must have for that; empty for any.</summary>
    public string? touchNextLayerTag;

    public EventPosDelegate? onClick;
    public EventVoidDelegate? onDoubleClick;
    public EventPosDelegate? onTouchDown;
    public EventPosDelegate? onTouchUp;

    /// <summary>Hears the direction of an arrow key while the object is selected.</summary>
    public EventPosDelegate? onMove;

    public EventIntDelegate? onLongPress;

    /// <summary>Hears the release of a press that repeated at least once.</summary>
    public EventVoidDelegate? onLongPressEnd;

    private bool mIsPressed;

    /// <summary>True from a reported <see cref="onTouchDown"/> to a reported <see cref="onTouchUp"/>.</summary>
    public bool IsPressd => mIsPressed;

    /// <summary>The object's listener, added if it has none.</summary>
    public static ClickEventTriggerListener Get(Transform t) => t.SceneObject.GetOrAddComponent<ClickEventTriggerListener>();

    /// <summary>Runs an event on the object that the pointer hits next after this one, wherever in the pile that is.</summary>
    /// <returns>That object's instance id, or -1 when there is none.</returns>
    public int PassEvent(PointerEvent eventData, UIEvent function)
    {
        using var hits = ScratchList<PointerHit>.Rent();
        Raycaster.CastAll(eventData.Position, hits.Items);
        int own = hits.Items.FindIndex(hit => hit.Object == SceneObject);
        if (own < 0 || own == hits.Items.Count - 1)
            return -1;

        SceneObject next = hits.Items[own + 1].Object;
        function.Send(next, eventData);
        return next.InstanceId;
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!touchEnable || (onLongPress is not null && SecondsSincePress > LongPressDelayTime))
            return;

        if (onDoubleClick is not null)
        {
            if (CompletesDoubleClick(pointer, DoubleClickInterval, wantsSingle: onClick is not null))
                onDoubleClick.Raise();
        }
        else if (onClick is not null)
        {
            if (touchNextLayerEnable)
                ClickNextLayer(pointer);
            onClick.Raise(pointer.Position);
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (touchEnable && onTouchDown is not null)
        {
            mIsPressed = true;
            onTouchDown.Raise(pointer.Position);
        }

        BeginPress(repeats: onLongPress is not null, LongPressDelayTime);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        if (touchEnable && onTouchUp is not null)
        {
            mIsPressed = false;
            onTouchUp.Raise(pointer.Position);
        }

        StopRepeats();
        LongPressEnd();
    }

    public virtual void OnMove(Vector2 direction)
    {
        if (touchEnable)
            onMove.Raise(direction);
    }

    internal static void ScaleTimes(float factor) =>
        (DoubleClickInterval, LongPressDelayTime) = (factor * DefaultDoubleClickInterval, factor * DefaultLongPressDelay);

    internal static void Reset() => ScaleTimes(1);

    protected override void InvokeClick() => onClick.Raise(mCacheEventData.Position);

    protected override void InvokeLongPress() => onLongPress?.Raise(++longPressCounter);

    protected virtual void LongPressEnd()
    {
        if (longPressCounter == 0)
            return;

        longPressCounter = 0;
        onLongPressEnd.Raise();
    }

    protected override void OnDestroy()
    {
        onClick = onTouchDown = onTouchUp = onMove = null;
        onDoubleClick = onLongPressEnd = null;
        onLongPress = null;
    }

    private void ClickNextLayer(PointerEvent pointer)
    {
        if (GetNextLayerObj(pointer) is { } next && (string.IsNullOrEmpty(touchNextLayerTag) || next.Tag == touchNextLayerTag))
            UIEvent.Click.Send(next, pointer);
    }
}
