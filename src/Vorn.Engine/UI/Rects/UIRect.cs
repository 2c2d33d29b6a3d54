namespace Vorn.Engine;

/// <summary>
/// The transform of a UI element: a rectangle tied to two anchor points of its parent's rectangle. Its local origin is
/// its pivot. Every change takes effect at once, on its descendants too.
/// </summary>
public sealed class UIRect : Transform
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 anchoredPosition;
    private Vector2 sizeOffset = new(100);

    // The point of the parent's space that the anchored position is measured from.
    private Vector2 anchorPoint;
    private bool attached;

    /// <summary>The bottom left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set => SetAndArrange(ref field, value); } = Middle;

    /// <summary>
    /// The top right anchor. Where it differs from <see cref="AnchorMin"/>, the rectangle stretches with its parent.
    /// </summary>
    public Vector2 AnchorMax { get; set => SetAndArrange(ref field, value); } = Middle;

    /// <summary>The point it is placed by, and turns and scales about, as a fraction of its own size.</summary>
    public Vector2 Pivot { get; set => SetAndArrange(ref field, value); } = Middle;

    /// <summary>From the anchors to the pivot. Changing anchors, pivot or size keeps this, and so moves the rectangle.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            anchoredPosition = value;
            base.LocalPosition = new Vector3(anchorPoint + value, base.LocalPosition.Z);
        }
    }

    /// <summary>How much larger it is than the box between its anchors: with both anchors in one place, its size.</summary>
    public Vector2 SizeOffset
    {
        get => sizeOffset;
        set => SetAndArrange(ref sizeOffset, value);
    }

    /// <summary>The rectangle in its own local space.</summary>
    public Rect Area { get; private set; }

    /// <summary>
    /// The size that results from the anchors and <see cref="SizeOffset"/>. Setting it leaves the anchors alone.
    /// </summary>
    [NotSerialised]
    public Vector2 Size
    {
        get => Area.Size;
        set => SizeOffset = value - AnchorSpan;
    }

    /// <summary>From the bottom left anchor to the bottom left corner. Setting it moves only that corner.</summary>
    [NotSerialised]
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeOffset * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the top right anchor to the top right corner. Setting it moves only that corner.</summary>
    [NotSerialised]
    public Vector2 OffsetMax
    {
        get => OffsetMin + sizeOffset;
        set => SetOffsets(OffsetMin, value);
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            base.LocalPosition = value;
            anchoredPosition = value.AsVector2() - anchorPoint;
        }
    }

    /// <summary>The running layout group on its object.</summary>
    internal LayoutGroup? Group { get; set; }

    /// <summary>The running fitter on its object.</summary>
    internal ContentFitter? Fitter { get; set; }

    /// <summary>Whether it is in the <see cref="LayoutQueue"/>.</summary>
    internal bool AwaitsLayout { get; set; }

    private Rect ParentArea => Parent is UIRect rect ? rect.Area : default;

    private Vector2 AnchorSpan => ParentArea.Size * (AnchorMax - AnchorMin);

    /// <summary>Makes it cover its parent's rectangle, whatever size that takes.</summary>
    public void FillParent()
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    internal override void Attached()
    {
        // It stays where the transform that it replaces was.
        Vector3 position = LocalPosition;
        attached = true;
        Arrange();
        LocalPosition = position;
    }

    internal override void ActiveSelfChanged() => UILayout.Invalidate(this);

    private protected override void Reparented()
    {
        if (attached)
            Arrange();
    }

    private protected override void ChildrenChanged()
    {
        GetComponentInParent<Canvas>()?.InvalidateOrder();
        if (Group is not null)
            UILayout.Invalidate(this);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeOffset = max - min;
        AnchoredPosition = min + sizeOffset * Pivot;
    }

    private void SetAndArrange(ref Vector2 storage, Vector2 value)
    {
        storage = value;
        Arrange();
    }

    private void Arrange()
    {
        Vector2 point = ParentArea.Min + ParentArea.Size * AnchorMin + AnchorSpan * Pivot;
        if (point != anchorPoint)
        {
            anchorPoint = point;
            AnchoredPosition = anchoredPosition;
        }

        Vector2 size = AnchorSpan + sizeOffset;
        var area = new Rect(-size * Pivot, size);
        if (area == Area)
            return;

        Area = area;
        UILayout.Invalidate(this);
        foreach (Transform child in Children)
            (child as UIRect)?.Arrange();
    }
}
