namespace Vorn.Engine;

/// <summary>Remembers what one pointer is over and what it pressed, and sends the events that follow from a change.</summary>
internal sealed class PointerTracker(int id)
{
    private PointerEvent state = new() { PointerId = id };

    // The object under the pointer and its ancestors, innermost first.
    private List<SceneObject> hovered = [];
    private List<SceneObject> hoveredBefore = [];
    private SceneObject? pressed;
    private SceneObject? clickable;

    public void MoveTo(Vector2 position, SceneObject? over)
    {
        state = state with { Position = position, Over = over };

        (hovered, hoveredBefore) = (hoveredBefore, hovered);
        for (Transform? node = over?.Transform; node is not null; node = node.Parent)
            hovered.Add(node.SceneObject);

        SendToOthers(UIEvent.Exit, hoveredBefore, except: hovered);
        SendToOthers(UIEvent.Enter, hovered, except: hoveredBefore);
        hoveredBefore.Clear();
    }

    public void Apply(TouchPhase phase)
    {
        if (phase == TouchPhase.Began)
            Press();
        else if (phase is TouchPhase.Ended or TouchPhase.Cancelled)
            Release(mayClick: phase == TouchPhase.Ended);
    }

    private void Press()
    {
        state = state with { PressPosition = state.Position };
        pressed = UIEvent.Down.FindReceiver(state.Over);
        clickable = UIEvent.Click.FindReceiver(state.Over);
        UIEvent.Down.Send(pressed, state);
    }

    private void Release(bool mayClick)
    {
        UIEvent.Up.Send(pressed, state);
        if (mayClick && UIEvent.Click.FindReceiver(state.Over) == clickable)
            UIEvent.Click.Send(clickable, state);

        pressed = null;
        clickable = null;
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
