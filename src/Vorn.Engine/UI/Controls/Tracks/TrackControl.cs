namespace Vorn.Engine;

/// <summary>The base of controls with a handle that is dragged along a track.</summary>
public abstract class TrackControl : Selectable, IDragTarget
{
    // How far along the track the pointer holds the handle from its middle; null while nothing is held.
    private float? grip;

    public TrackDirection Direction { get; set => SetAndShow(ref field, value); }

    /// <summary>Moved by its anchors. Its parent's rectangle is the track.</summary>
    public UIRect? Handle { get; set => SetAndShow(ref field, value); }

    public Signal<float> ValueChanged { get; } = new();

    bool IDragTarget.DragsAtOnce => true;

    /// <summary>How far the handle is along its way, from 0 to 1.</summary>
    private protected abstract float Progress { get; set; }

    /// <summary>The part of the track that the handle's anchors span.</summary>
    private protected abstract float HandleSpan { get; }

    /// <summary>The progress that an arrow key makes.</summary>
    private protected abstract float KeyStep { get; }

    private protected virtual UIRect? Track => (Handle.OrNull()?.Transform.Parent ?? Transform) as UIRect;

    private int Axis => Direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? 0 : 1;

    private bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        // Taken by the handle, it stays put; pressed beside it, it jumps there.
        bool onHandle = Handle.IsAlive() && UISpace.TryScreenToLocal(Handle, pointer.Position, out Vector2 local)
            && Handle.Area.Contains(local);
        grip = onHandle ? ProgressAt(pointer.Position) - Progress : 0;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (CanInteract && ProgressAt(pointer.Position) - grip is { } progress && Math.Abs(progress - Progress) > 1e-6f)
            Progress = Maths.Clamp01(progress);
    }

    public virtual void OnDragEnd(PointerEvent pointer) => grip = null;

    public override void OnMove(Vector2 direction)
    {
        if (direction[Axis] == 0 || !CanInteract)
            base.OnMove(direction);
        else
            Progress = Maths.Clamp01(Progress + direction[Axis] * (IsReversed ? -KeyStep : KeyStep));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDestroy() => ValueChanged.Clear();

    private protected virtual void Show()
    {
        float start = Progress * (1 - HandleSpan);
        Anchor(Handle, start, start + HandleSpan);
    }

    private protected void SetAndShow<T>(ref T storage, T value)
    {
        storage = value;
        if (SceneObject is { ActiveInHierarchy: true })
            Show();
    }

    /// <summary>Stretches a part over a stretch of its parent along the track, and over all of it across.</summary>
    private protected void Anchor(UIRect? part, float from, float to)
    {
        if (!part.IsAlive())
            return;

        (from, to) = IsReversed ? (1 - to, 1 - from) : (from, to);
        part.AnchorMin = Vector2.Zero.WithElement(Axis, from);
        part.AnchorMax = Vector2.One.WithElement(Axis, to);
    }

    private float? ProgressAt(Vector2 screenPoint)
    {
        if (Track is not { } track || !UISpace.TryScreenToLocal(track, screenPoint, out Vector2 local))
            return null;

        float along = ((local - track.Area.Min) / track.Size)[Axis];
        float progress = ((IsReversed ? 1 - along : along) - HandleSpan / 2) / (1 - HandleSpan);
        return float.IsFinite(progress) ? progress : null;
    }
}
