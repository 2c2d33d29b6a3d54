namespace Vorn.Engine;

/// <summary>
/// Reads clicks, drags and pinches from the touches and the wheel. From the first touch until the last lifts is one gesture,
/// and one that begins on the UI is the UI's.
/// </summary>
public sealed class TouchGestures : Behaviour
{
    private readonly List<PointerHit> hits = [];
    private Gesture gesture;
    private Vector2 lastPosition;

    private enum Gesture
    {
        None,
        Pressed,
        Dragging,
        Pinching,
        Ignored,
    }

    internal event Action<Vector2>? Clicked;

    /// <summary>From one screen point to another, in every frame of a drag, also while the finger rests.</summary>
    internal event Action<Vector2, Vector2>? Dragged;

    /// <summary>The centre on the screen, and the factor by which the fingers spread.</summary>
    internal event Action<Vector2, float>? Pinched;

    public bool ClickEnabled { get; set; } = true;

    public bool DragEnabled { get; set; } = true;

    public bool PinchEnabled { get; set; } = true;

    /// <summary>The pixels that a touch may stray and still be a click.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>Runs in each frame in which a pinch changes, after the camera has followed it.</summary>
    public Action? PinchUpdated { get; set; }

    /// <summary>Whether a touch is down that may move the camera.</summary>
    internal bool IsHeld => gesture is Gesture.Pressed or Gesture.Dragging or Gesture.Pinching;

    protected override void OnTick()
    {
        ReadOnlySpan<Touch> touches = Input.Touches;
        if (touches.IsEmpty)
        {
            gesture = Gesture.None;
            if (Input.Pinch != 1 && !IsOnUI(Input.MousePosition))
                Pinch(Input.MousePosition);
            return;
        }

        if (gesture == Gesture.None || touches is [{ Phase: TouchPhase.Began }])
        {
            lastPosition = touches[0].Position;
            gesture = touches[0].Phase == TouchPhase.Began && !IsOnUI(lastPosition) ? Gesture.Pressed : Gesture.Ignored;
        }

        if (gesture == Gesture.Ignored || touches.Length > 2)
        {
            gesture = Gesture.Ignored;
        }
        else if (touches is [var first, var second])
        {
            gesture = Gesture.Pinching;
            Pinch((first.Position + second.Position) / 2);
        }
        else
        {
            Follow(touches[0]);
        }
    }

    protected override void OnDisable() => gesture = Gesture.None;

    protected override void OnDestroy() => PinchUpdated = null;

    private void Follow(Touch touch)
    {
        // The finger that is left after a pinch drags on from where it is.
        if (gesture == Gesture.Pinching)
            (gesture, lastPosition) = (Gesture.Dragging, touch.Position - touch.Delta);
        else if (gesture == Gesture.Pressed && Vector2.Distance(lastPosition, touch.Position) > DragThreshold)
            gesture = Gesture.Dragging;

        if (gesture == Gesture.Dragging)
        {
            // Most lifts come without a move, which must not count as having stopped.
            if (DragEnabled && !(touch.IsOver && touch.Position == lastPosition))
                Dragged?.Invoke(lastPosition, touch.Position);
            lastPosition = touch.Position;
        }
        else if (touch.Phase == TouchPhase.Ended && ClickEnabled)
        {
            Clicked?.Invoke(touch.Position);
        }
    }

    private void Pinch(Vector2 centre)
    {
        if (!PinchEnabled || Input.Pinch == 1)
            return;

        Pinched?.Invoke(centre, Input.Pinch);
        Log.Guard(PinchUpdated);
    }

    private bool IsOnUI(Vector2 screenPoint)
    {
        Raycaster.CastAll(screenPoint, hits);
        bool onUI = hits is [var front, ..] && front.Object.Transform is UIRect;
        hits.Clear();
        return onUI;
    }
}
