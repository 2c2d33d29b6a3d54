namespace Vorn.Engine;

/// <summary>
/// Lines up its active children, and anchors them to its top left corner. Short of room, those that it sizes shrink
/// from their preferred size towards their minimum; spare room goes to the flexible ones.
/// </summary>
public abstract class LayoutGroup : LayoutBehaviour
{
    private static readonly Vector2 TopLeft = new(0, 1);

    private readonly Axis direction;

    private protected LayoutGroup(Axis direction) => this.direction = direction;

    public Border Padding { get; set => SetAndLayOut(ref field, value); }

    /// <summary>The gap between neighbours.</summary>
    public float Spacing { get; set => SetAndLayOut(ref field, value); }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAlignment Alignment { get; set => SetAndLayOut(ref field, value); }

    /// <summary>Whether it sets the children's widths from their content. Otherwise they keep their own.</summary>
    public bool SetsWidths { get; set => SetAndLayOut(ref field, value); }

    /// <summary>Whether it sets the children's heights from their content. Otherwise they keep their own.</summary>
    public bool SetsHeights { get; set => SetAndLayOut(ref field, value); }

    /// <summary>Whether every child counts as flexible in width.</summary>
    public bool ExpandsWidths { get; set => SetAndLayOut(ref field, value); }

    /// <summary>Whether every child counts as flexible in height.</summary>
    public bool ExpandsHeights { get; set => SetAndLayOut(ref field, value); }

    internal LayoutSize Measure(Axis axis)
    {
        using var slots = ScratchList<Slot>.Rent();
        return Gather(axis, slots.Items);
    }

    /// <summary>Places and sizes the children along one axis.</summary>
    internal void Arrange(Axis axis)
    {
        using var slots = ScratchList<Slot>.Rent();
        LayoutSize total = Gather(axis, slots.Items);
        if (axis == direction)
            ArrangeAlong(axis, slots.Items, total);
        else
            ArrangeAcross(axis, slots.Items);
    }

    protected override void OnEnable()
    {
        Rect.Group = this;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (Rect.Group == this)
            Rect.Group = null;

        base.OnDisable();
    }

    private bool Sets(Axis axis) => axis == Axis.Horizontal ? SetsWidths : SetsHeights;

    private float Lead(Axis axis) => axis == Axis.Horizontal ? Padding.Left : Padding.Top;

    private float Margins(Axis axis) => Lead(axis) + (axis == Axis.Horizontal ? Padding.Right : Padding.Bottom);

    // The fraction of unused room that goes before the content.
    private float Bias(Axis axis) => (axis == Axis.Horizontal ? (int)Alignment % 3 : (int)Alignment / 3) / 2f;

    /// <returns>What the listed children, the gaps and the padding ask for together.</returns>
    private LayoutSize Gather(Axis axis, List<Slot> slots)
    {
        bool expands = axis == Axis.Horizontal ? ExpandsWidths : ExpandsHeights;
        Vector3 total = Vector3.Zero;
        foreach (Transform node in Transform.Children)
        {
            if (node is not UIRect { SceneObject.ActiveSelf: true } child
                || child.GetComponent<LayoutItem>() is { Enabled: true, Ignored: true })
            {
                continue;
            }

            float own = child.Size[(int)axis];
            LayoutSize size = Sets(axis) ? LayoutSize.Of(child, axis) : new LayoutSize(own, own, 0);
            if (expands)
                size = size with { Flexible = Math.Max(size.Flexible, 1) };

            slots.Add(new Slot(child, size));
            var asked = new Vector3(size.Minimum, size.Preferred, size.Flexible);
            total = axis == direction ? total + asked : Vector3.Max(total, asked);
        }

        float fixedRoom = Margins(axis) + (axis == direction ? Spacing * Math.Max(slots.Count - 1, 0) : 0);
        return new LayoutSize(total.X + fixedRoom, total.Y + fixedRoom, total.Z);
    }

    private void ArrangeAlong(Axis axis, List<Slot> slots, LayoutSize total)
    {
        float room = Rect.Size[(int)axis];
        float spare = Math.Max(room - total.Preferred, 0);
        float share = total.Flexible > 0 ? spare / total.Flexible : 0;
        float give = total.Preferred - total.Minimum;
        float ease = give > 0 ? Math.Clamp((room - total.Minimum) / give, 0, 1) : 1;

        float start = Lead(axis) + (total.Flexible > 0 ? 0 : spare * Bias(axis));
        foreach ((UIRect child, LayoutSize size) in slots)
        {
            float length = float.Lerp(size.Minimum, size.Preferred, ease) + size.Flexible * share;
            Place(child, axis, start, length, Sets(axis) ? length : size.Preferred);
            start += length + Spacing;
        }
    }

    private void ArrangeAcross(Axis axis, List<Slot> slots)
    {
        float room = Rect.Size[(int)axis] - Margins(axis);
        foreach ((UIRect child, LayoutSize size) in slots)
        {
            float wanted = Sets(axis) && size.Flexible > 0 ? room : Math.Min(size.Preferred, room);
            Place(child, axis, Lead(axis), room, Math.Max(size.Minimum, wanted));
        }
    }

    /// <summary>Gives a child a length and aligns it in a cell, which is measured from the left or the top.</summary>
    private void Place(UIRect child, Axis axis, float cellStart, float cellLength, float length)
    {
        Vector2 size = child.Size.WithElement((int)axis, length);
        child.AnchorMin = child.AnchorMax = TopLeft;
        child.SizeOffset = size;

        float start = cellStart + (cellLength - length) * Bias(axis);
        float pivot = axis == Axis.Horizontal ? start + length * child.Pivot.X : -start - length * (1 - child.Pivot.Y);
        Vector2 position = child.AnchoredPosition.WithElement((int)axis, pivot);
        if (position != child.AnchoredPosition)
            child.AnchoredPosition = position;
    }

    private readonly record struct Slot(UIRect Child, LayoutSize Size);
}
