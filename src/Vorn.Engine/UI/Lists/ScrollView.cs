namespace Vorn.Engine;

/// <summary>
/// Moves its content behind a viewport by dragging, flinging, the wheel and scrollbars. Offsets and velocities count to the
/// right and downwards from the content's top left corner. It clips nothing itself: give the viewport a mask.
/// </summary>
public partial class ScrollView : UIBehaviour, IDragTarget, IWheelTarget
{
    private readonly ScrollAxis[] axes = [new(), new()];

    // Where this view last put the content. If it is elsewhere, someone else has moved it, and the view follows.
    private Vector2 placedAt = new(float.NaN);
    private (double X, double Y) reported;

    /// <summary>What is moved. Its parent's rectangle is the viewport.</summary>
    public UIRect? Content { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends, and springs back.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>Whether the content coasts on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>How quickly coasting slows down: a fling goes its speed divided by this.</summary>
    public float Friction { get; set; } = 2.5f;

    /// <summary>The distance of one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 90;

    /// <summary>Hidden while all of the content is in view. Its value is 0 at the left.</summary>
    public Scrollbar? HorizontalBar { get; set; }

    /// <summary>Hidden while all of the content is in view. Its value is 0 at the top.</summary>
    public Scrollbar? VerticalBar { get; set; }

    /// <summary>Raised with <see cref="Progress"/> in each frame in which the content moved.</summary>
    public Signal<Vector2> Scrolled { get; } = new();

    public UIRect Viewport => Content.OrNull()?.Parent as UIRect ?? Rect;

    /// <summary>How far it is scrolled. Setting it stops all motion, and keeps within the ends.</summary>
    [NotSerialised]
    public Vector2 Offset
    {
        get
        {
            Measure();
            return new Vector2((float)axes[0].Position, (float)axes[1].Position);
        }

        set => Jump(value, static (axis, position) => axis.JumpTo(position));
    }

    /// <summary>The offset as a fraction of the way, from 0 to 1.</summary>
    [NotSerialised]
    public Vector2 Progress
    {
        get
        {
            Measure();
            return new Vector2((float)axes[0].Progress, (float)axes[1].Progress);
        }

        set => Jump(value, static (axis, progress) => axis.JumpToProgress(progress));
    }

    /// <summary>In units a second.</summary>
    [NotSerialised]
    public Vector2 Velocity
    {
        get => new((float)axes[0].Speed, (float)axes[1].Speed);
        set => (axes[0].Speed, axes[1].Speed) = float.IsFinite(value.X + value.Y) ? (value.X, value.Y) : (0, 0);
    }

    /// <summary>The list that stands in for the content's size and moves its rows in place of the content.</summary>
    internal ListView? List { get; set; }

    /// <summary>Scrolls as little as brings a rectangle inside the content into view.</summary>
    public void Reveal(UIRect target)
    {
        if (Content.IsAlive() && target.IsWithin(Content))
        {
            (Rect area, Rect view) = (UISpace.AreaIn(target, Viewport), Viewport.Area);
            Vector2 shift = Vector2.Min(area.Min - view.Min, Vector2.Zero) + Vector2.Max(area.Max - view.Max, Vector2.Zero);
            Offset += Flip(shift);
        }
    }

    internal ScrollAxis Along(int axis) => axes[axis];

    internal void Measure()
    {
        Rect view = Viewport.Area;
        if (List is not null)
        {
            axes[List.Axis].Measure(view.Size[List.Axis], List.Length, alignment: 0);
        }
        else if (Content.IsAlive())
        {
            Vector2 size = Content.Size * Vector2.Abs(Content.LocalScale.AsVector2());
            axes[0].Measure(view.Width, size.X, Content.Pivot.X);
            axes[1].Measure(view.Height, size.Y, 1 - Content.Pivot.Y);

            Vector2 offset = OffsetOf(Content);
            if (offset != placedAt)
                (axes[0].Position, axes[1].Position, placedAt) = (offset.X, offset.Y, offset);
        }
    }

    protected override void OnLateTick()
    {
        // The end of a drag that an item passes on is lost if the item goes first.
        if (Input.TouchCount == 0)
            LetGo();

        Measure();
        for (int axis = 0; axis < axes.Length; axis++)
        {
            if (Scrolls(axis) && draggedBy is not null)
                axes[axis].Hold(Time.UnscaledDelta);
            else if (Scrolls(axis))
                axes[axis].Coast(Time.UnscaledDelta, Friction, Elastic);
        }

        FollowBar(0, HorizontalBar);
        FollowBar(1, VerticalBar);
        Place();
        if (reported != (axes[0].Position, axes[1].Position))
        {
            reported = (axes[0].Position, axes[1].Position);
            Scrolled.Raise(Progress);
        }
    }

    protected override void OnDisable()
    {
        LetGo();
        Stop();
    }

    protected override void OnDestroy() => Scrolled.Clear();

    // Between a rectangle's space, where Y is up, and offsets.
    private static Vector2 Flip(Vector2 vector) => new(vector.X, -vector.Y);

    private bool Scrolls(int axis) => List is not null ? axis == List.Axis : axis == 0 ? Horizontal : Vertical;

    private Vector2 OffsetOf(UIRect content)
    {
        Vector2 scale = Vector2.Abs(content.LocalScale.AsVector2());
        Vector2 corner = content.LocalPosition.AsVector2() + new Vector2(content.Area.X, content.Area.Max.Y) * scale;
        return Flip(new Vector2(Viewport.Area.X, Viewport.Area.Max.Y) - corner);
    }

    private void Jump(Vector2 target, Action<ScrollAxis, float> jump)
    {
        Measure();
        for (int axis = 0; axis < axes.Length; axis++)
        {
            if (Scrolls(axis))
                jump(axes[axis], target[axis]);
        }

        Place();
    }

    private void Place()
    {
        var offset = new Vector2((float)axes[0].Position, (float)axes[1].Position);
        if (List is not null)
        {
            List.Arrange();
        }
        else if (Content.IsAlive() && Vector2.Distance(offset, placedAt) > 0.01f)
        {
            Content.AnchoredPosition -= Flip(offset - placedAt);
            placedAt = OffsetOf(Content);
        }
    }
}
