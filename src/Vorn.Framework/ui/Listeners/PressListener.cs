namespace Vorn.Framework;

/// <summary>What the click listener and the tutorial mask have in common: the timing of presses, and what lies beneath.</summary>
public abstract class PressListener : Behaviour, IClickTarget, IPressTarget
{
    private protected const float DefaultDoubleClickInterval = 0.2f;
    private protected const float DefaultLongPressDelay = 0.3f;

    // Not 0, or the first click of a young game would count as a second one.
    private const double Never = double.NegativeInfinity;

    /// <summary>Game seconds between the repeats of a long press.</summary>
    public float LongPressInvokeRepeatTime = 0.1f;

    /// <summary>Off silences downs, ups, clicks and moves. A long press still repeats and ends.</summary>
    public bool touchEnable = true;

    private protected int longPressCounter;
    private protected PointerEvent mCacheEventData;

    private double lastPointerDownTime;
    private double lastClickTime = Never;

    private protected double SecondsSincePress => Time.Exact - lastPointerDownTime;

    public void SetTouchEnable(bool val) => touchEnable = val;

    public abstract void OnPointerClick(PointerEvent pointer);

    public abstract void OnPointerDown(PointerEvent pointer);

    public abstract void OnPointerUp(PointerEvent pointer);

    /// <summary>A click has waited in vain for a second one.</summary>
    protected abstract void InvokeClick();

    protected abstract void InvokeLongPress();

    // The release will not reach a listener that has stopped running.
    protected override void OnDisable()
    {
        StopRepeats();
        longPressCounter = 0;
    }

    /// <summary>The object right beneath this one, provided that this one is in front of all at the pointer.</summary>
    private protected SceneObject? GetNextLayerObj(PointerEvent pointer)
    {
        using var hits = ScratchList<PointerHit>.Rent();
        Raycaster.CastAll(pointer.Position, hits.Items);
        return hits.Items is [var front, var next, ..] && front.Object == SceneObject ? next.Object : null;
    }

    private protected void BeginPress(bool repeats, float longPressDelay)
    {
        lastPointerDownTime = Time.Exact;

        // A second finger takes the long press over, rather than doubling its beat.
        StopRepeats();
        if (repeats && IsRunning)
            CallRepeating(nameof(InvokeLongPress), longPressDelay, LongPressInvokeRepeatTime, InvokeLongPress);
    }

    private protected void StopRepeats() => CancelCalls(nameof(InvokeLongPress));

    /// <summary>
    /// Whether a click is the second of a pair, which then replaces the first. If not, and single clicks are wanted,
    /// <see cref="InvokeClick"/> follows after the interval.
    /// </summary>
    private protected bool CompletesDoubleClick(PointerEvent pointer, float interval, bool wantsSingle)
    {
        if (Time.Exact - lastClickTime < interval)
        {
            CancelCalls(nameof(InvokeClick));
            lastClickTime = Never;
            return true;
        }

        lastClickTime = Time.Exact;
        if (wantsSingle)
        {
            mCacheEventData = pointer;
            CallLater(nameof(InvokeClick), interval, InvokeClick);
        }

        return false;
    }
}
