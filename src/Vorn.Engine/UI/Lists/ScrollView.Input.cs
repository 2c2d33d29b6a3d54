/*
 * Turns drags, the wheel and scrollbars into motion of the two axes; the content itself is moved
 * later, in OnLateTick. While draggedBy is set, that tick tracks the drag's speed, and once LetGo
 * clears it the axes coast on. Measure comes before Grab and Glide, because both start from the
 * current position and range.
 */
namespace Vorn.Engine;

public partial class ScrollView
{
    // Above this, a press only catches the content: nobody means to click what is flying past.
    private const float CatchSpeed = 250;

    /// <summary>
    /// Null until a bar has first been written to, so its initial value does not scroll the view.
    /// </summary>
    private readonly float?[] shownOnBars = new float?[2];
    private int? draggedBy;
    private Vector2 grabPoint;

    bool IDragTarget.DragsAtOnce => IsRunning && Velocity.Length() > CatchSpeed;

    public void Stop()
    {
        foreach (ScrollAxis axis in axes)
            axis.Stop();
    }

    public virtual void OnDragPrepare(PointerEvent pointer) => Stop();

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        if (!IsRunning || !UISpace.TryScreenToLocal(Viewport, pointer.PressPosition, out grabPoint))
            return;

        // The latest pointer to drag takes over.
        draggedBy = pointer.PointerId;
        Measure();
        foreach (ScrollAxis axis in axes)
            axis.Grab();
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (draggedBy != pointer.PointerId || !UISpace.TryScreenToLocal(Viewport, pointer.Position, out Vector2 point))
            return;

        for (int axis = 0; axis < axes.Length; axis++)
        {
            // The whole way since the grab, not a step: a pointer 30 units above grabPoint scrolls
            // 30 further down.
            if (Scrolls(axis))
                axes[axis].Pull(Flip(grabPoint - point)[axis], Elastic);
        }
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
        if (draggedBy == pointer.PointerId)
            LetGo();
    }

    public virtual void OnWheel(PointerEvent pointer)
    {
        Measure();
        Vector2 distance = Flip(pointer.Delta) * WheelStep;
        // Without a vertical way to go, or with Shift, the wheel's vertical turn is added to the
        // horizontal glide.
        bool sideways = !Scrolls(1) || axes[1].Range == 0 || Input.Modifiers.HasFlag(KeyModifiers.Shift);
        if (Scrolls(0))
            axes[0].Glide(distance.X + (sideways ? distance.Y : 0));

        if (!sideways)
            axes[1].Glide(distance.Y);
    }

    private void LetGo()
    {
        // OnLateTick calls this in every frame without touches; without the check for a drag, it
        // would cut off wheel glides when Inertia is off.
        if (draggedBy is not null && !Inertia)
            Stop();

        draggedBy = null;
    }

    // The bar leads when its value is no longer the one that this view gave it, and follows otherwise.
    private void FollowBar(int axis, Scrollbar? bar)
    {
        if (!bar.IsAlive())
            return;

        if (shownOnBars[axis] is { } shown && bar.Value != shown)
            axes[axis].JumpToProgress(bar.Value);

        bar.SceneObject.SetActive(Scrolls(axis) && axes[axis].Range > 0.5);
        bar.Size = (float)axes[axis].ShareInView;
        bar.SetQuietly((float)axes[axis].Progress);
        // Read back from the bar, so that a value it has altered is not taken for a user's move.
        shownOnBars[axis] = bar.Value;
    }
}
