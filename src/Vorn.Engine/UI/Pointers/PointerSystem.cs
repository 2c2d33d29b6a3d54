namespace Vorn.Engine;

/// <summary>Turns each frame's mouse, fingers and keys into UI events.</summary>
internal sealed class PointerSystem
{
    private readonly PointerTracker mouse;
    private readonly Dictionary<int, PointerTracker> fingers = [];
    private readonly List<PointerHit> scratchHits = new(capacity: 64);

    public PointerSystem()
    {
        mouse = new PointerTracker(PointerEvent.MouseId, Focus);
        World.Current.Schedule(FrameStage.UIEvents, Update);
    }

    public FocusTracker Focus { get; } = new();

    public List<Raycaster> Raycasters { get; } = [];

    public void Raycast(Vector2 screenPoint, List<PointerHit> hits)
    {
        hits.Clear();
        foreach (Raycaster raycaster in Raycasters)
            raycaster.Cast(screenPoint, hits);

        hits.Sort(PointerHit.FrontToBack);
    }

    private void Update()
    {
        Focus.Update();
        Move(mouse, Input.MousePosition);
        if (Input.Wheel != Vector2.Zero)
            mouse.TurnWheel(Input.Wheel);

        foreach (Touch touch in Input.Touches)
        {
            if (touch.Source == TouchSource.Mouse)
                mouse.Apply(touch.Phase);
            else if (touch.Source == TouchSource.Finger)
                UpdateFinger(touch);
        }
    }

    private void UpdateFinger(Touch touch)
    {
        if (!fingers.TryGetValue(touch.Id, out PointerTracker? finger))
            fingers.Add(touch.Id, finger = new PointerTracker(touch.Id, Focus));

        Move(finger, touch.Position);
        finger.Apply(touch.Phase);
        if (touch.IsOver)
            finger.MoveTo(touch.Position, over: null);
    }

    // Also when the pointer rests: what lies under it may have moved. Only the front-most hit counts here, so each
    // raycaster may stop at its own, which spares testing most of a crowded canvas.
    private void Move(PointerTracker pointer, Vector2 position)
    {
        scratchHits.Clear();
        foreach (Raycaster raycaster in Raycasters)
            raycaster.CastFront(position, scratchHits);

        PointerHit? front = null;
        foreach (PointerHit hit in scratchHits)
        {
            if (front is not { } best || PointerHit.FrontToBack(hit, best) < 0)
                front = hit;
        }

        pointer.MoveTo(position, front?.Object);
    }
}
