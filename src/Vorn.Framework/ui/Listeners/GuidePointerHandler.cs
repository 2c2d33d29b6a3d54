namespace Vorn.Framework;

/// <summary>
/// Sits on a tutorial's mask and stops every press. For each kind of event it has a list of functions, which get the
/// instance id and name of the object right beneath; if the last of them answers true, that object gets the event.
/// </summary>
public class GuidePointerHandler : PressListener
{
    /// <summary>As the click listener's, but a value of its own.</summary>
    public static float DoubleClickInterval = DefaultDoubleClickInterval;

    /// <inheritdoc cref="DoubleClickInterval"/>
    public static float LongPressDelayTime = DefaultLongPressDelay;

    public Func<int, string, bool>? onClick;
    public Func<int, string, bool>? onDoubleClick;
    public Func<int, string, bool>? onTouchDown;
    public Func<int, string, bool>? onTouchUp;
    public Func<int, string, bool>? onLongPress;

    /// <summary>Asked only while there are no functions for clicks or double clicks.</summary>
    public Func<int, string, bool>? onToggle;

    private PointerEvent m_CacheLongPressEventData;

    /// <summary>The object's click listener, not its guide handler; added if it has none.</summary>
    public static ClickEventTriggerListener Get(Transform t) => ClickEventTriggerListener.Get(t);

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!touchEnable || (onLongPress is not null && SecondsSincePress > LongPressDelayTime))
            return;

        if (onDoubleClick is not null)
        {
            if (CompletesDoubleClick(pointer, DoubleClickInterval, wantsSingle: onClick is not null))
                AdmittedListener(onDoubleClick, pointer)?.onDoubleClick.Raise();
        }
        else if (onClick is not null)
        {
            PassClick(pointer);
        }
        else if (Admitted(onToggle, pointer) is { } next)
        {
            SelectAgain(next.GetComponent<ToggleEx>() ?? next.Transform.Parent?.GetComponent<ToggleEx>());
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (touchEnable)
            UIEvent.Down.Send(Admitted(onTouchDown, pointer), pointer);

        m_CacheLongPressEventData = pointer;
        BeginPress(repeats: onLongPress is not null, LongPressDelayTime);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        if (touchEnable)
            UIEvent.Up.Send(Admitted(onTouchUp, pointer), pointer);

        StopRepeats();
        m_CacheLongPressEventData = default;
        longPressCounter = 0;
    }

    internal static void Reset() =>
        (DoubleClickInterval, LongPressDelayTime) = (DefaultDoubleClickInterval, DefaultLongPressDelay);

    /// <summary>The functions of one kind of event; null for a number that names no single kind.</summary>
    internal Func<int, string, bool>? Functions(GuideTouchType type) => type switch
    {
        GuideTouchType.TouchDown => onTouchDown,
        GuideTouchType.TouchUp => onTouchUp,
        GuideTouchType.Click => onClick,
        GuideTouchType.DoubleClick => onDoubleClick,
        GuideTouchType.LongPress => onLongPress,
        GuideTouchType.Toggle => onToggle,
        _ => null,
    };

    internal void SetFunctions(GuideTouchType type, Func<int, string, bool>? functions)
    {
        switch (type)
        {
            case GuideTouchType.TouchDown: onTouchDown = functions; break;
            case GuideTouchType.TouchUp: onTouchUp = functions; break;
            case GuideTouchType.Click: onClick = functions; break;
            case GuideTouchType.DoubleClick: onDoubleClick = functions; break;
            case GuideTouchType.LongPress: onLongPress = functions; break;
            case GuideTouchType.Toggle: onToggle = functions; break;
        }
    }

    internal void ClearAllButToggle() => onClick = onDoubleClick = onTouchDown = onTouchUp = onLongPress = null;

    protected override void InvokeClick() => PassClick(mCacheEventData);

    protected override void InvokeLongPress() =>
        AdmittedListener(onLongPress, m_CacheLongPressEventData)?.onLongPress?.Raise(++longPressCounter);

    protected override void OnDestroy()
    {
        ClearAllButToggle();
        onToggle = null;
    }

    private static void SelectAgain(ToggleEx? toggle)
    {
        if (toggle is null)
            return;

        if (toggle.isOn)
            toggle.isOn = false;
        toggle.isOn = true;
    }

    private void PassClick(PointerEvent pointer) => AdmittedListener(onClick, pointer)?.onClick.Raise(pointer.Position);

    private ClickEventTriggerListener? AdmittedListener(Func<int, string, bool>? veto, PointerEvent pointer) =>
        Admitted(veto, pointer)?.GetComponent<ClickEventTriggerListener>();

    /// <summary>The object beneath, if the functions let the event through to it. An error in one counts as a refusal.</summary>
    private SceneObject? Admitted(Func<int, string, bool>? veto, PointerEvent pointer)
    {
        if (veto is null || GetNextLayerObj(pointer) is not { } next)
            return null;

        try
        {
            return veto(next.InstanceId, next.Name) ? next.OrNull() : null;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return null;
        }
    }
}
