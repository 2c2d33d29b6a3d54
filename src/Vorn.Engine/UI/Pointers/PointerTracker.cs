/*
 * Turns one pointer's positions and phases into hover, press, click, drag and wheel events. MoveTo
 * must come before Apply in a frame, because Press and Release work with the position and object
 * it stored in state. Press fixes who receives the press, click and drag, and these stay the
 * receivers until Release, wherever the pointer goes. Drag may take the press and the click away
 * from them earlier.
 */
namespace Vorn.Engine;

/// <summary>Remembers what one pointer is over and what it pressed, and sends the events that follow from a change.</summary>
internal sealed class PointerTracker(int id, FocusTracker focus)
{
    private const float SeriesSeconds = 0.4f;

    // In pixels. A finger rolls further than a mouse slips.
    private readonly float dragThreshold = id == PointerEvent.MouseId ? 6 : 10;
    private PointerEvent state = new() { PointerId = id };

    // The object under the pointer and its ancestors, innermost first.
    private List<SceneObject> hovered = [];
    private List<SceneObject> hoveredBefore = [];
    private SceneObject? pressed;
    private SceneObject? clickable;
    private SceneObject? draggable;
    private bool isDragging;
    private float pressTime = float.NegativeInfinity;

    /// <summary>
    /// Measured from the latest press, and not sticky: it turns false again when the pointer comes
    /// back.
    /// </summary>
    private bool HasStrayed => Vector2.Distance(state.Position, state.PressPosition) > dragThreshold;

    public void MoveTo(Vector2 position, SceneObject? over)
    {
        state = state with { Position = position, Delta = position - state.Position, Over = over };

        (hovered, hoveredBefore) = (hoveredBefore, hovered);
        // The swapped-in list is empty, as each call clears it at the end. Going from button A to
        // button B in panel P compares [A, P] with [B, P]: A hears Exit, B hears Enter, P hears
        // nothing.
        for (Transform? node = over?.Transform; node is not null; node = node.Parent)
            hovered.Add(node.SceneObject);

        SendToOthers(UIEvent.Exit, hoveredBefore, except: hovered);
        SendToOthers(UIEvent.Enter, hovered, except: hoveredBefore);
        hoveredBefore.Clear();

        // The threshold only holds back the start; after that any movement drags.
        if (draggable is not null && state.Delta != Vector2.Zero && (isDragging || HasStrayed))
            Drag();
    }

    public void Apply(TouchPhase phase)
    {
        if (phase == TouchPhase.Began)
            Press();
        else if (phase is TouchPhase.Ended or TouchPhase.Cancelled)
            Release(mayClick: phase == TouchPhase.Ended);
    }

    public void TurnWheel(Vector2 notches) =>
        UIEvent.Wheel.Send(UIEvent.Wheel.FindReceiver(state.Over), state with { Delta = notches });

    private void Press()
    {
        // HasStrayed still refers to the previous press here, so this must run before
        // PressPosition changes. Presses on one spot at 0, 0.3 and 0.6 seconds count 1, 2, 3; one
        // at 1.1 starts again at 1.
        int count = Time.Unscaled - pressTime < SeriesSeconds && !HasStrayed ? state.PressCount + 1 : 1;
        state = state with { PressPosition = state.Position, Delta = Vector2.Zero, PressCount = count };
        pressTime = Time.Unscaled;

        pressed = UIEvent.Down.FindReceiver(state.Over);
        clickable = UIEvent.Click.FindReceiver(state.Over);
        draggable = UIEvent.Drag.FindReceiver(state.Over);
        bool dragsAtOnce = draggable?.GetComponent<IDragTarget>() is { DragsAtOnce: true };

        focus.SelectByPress(state.Over);
        UIEvent.Down.Send(pressed, state);
        UIEvent.DragPrepare.Send(draggable, state);
        if (dragsAtOnce)
            Drag();
    }

    private void Drag()
    {
        // A click survives a drag only if one object takes both and the pointer stays within the
        // threshold, which needs DragsAtOnce. A mouse moved 4 pixels can still click, one moved 7
        // cannot.
        if (HasStrayed || clickable != draggable)
            clickable = null;

        if (!isDragging)
        {
            isDragging = true;

            // The press now belongs to what is dragged: a button in a list lets go.
            if (pressed != draggable)
                EndPress();

            UIEvent.DragBegin.Send(draggable, state);
        }

        UIEvent.Drag.Send(draggable, state);
    }

    private void Release(bool mayClick)
    {
        // The order is Up, Click, DragEnd. A cancelled touch skips only the Click.
        EndPress();
        if (mayClick && UIEvent.Click.FindReceiver(state.Over) == clickable)
            UIEvent.Click.Send(clickable, state);

        if (isDragging)
            UIEvent.DragEnd.Send(draggable, state);

        (clickable, draggable, isDragging) = (null, null, false);
    }

    private void EndPress()
    {
        UIEvent.Up.Send(pressed, state);
        // Keeps Release from sending a second Up when Drag has already ended the press.
        pressed = null;
    }

    private void SendToOthers(UIEvent kind, List<SceneObject> receivers, List<SceneObject> except)
    {
        foreach (SceneObject receiver in receivers)
        {
            if (!except.Contains(receiver))
                kind.Send(receiver, state);
        }
    }
}
