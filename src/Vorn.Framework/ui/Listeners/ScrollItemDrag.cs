namespace Vorn.Framework;

/// <summary>An event trigger for an item of a scroll view. It hands drags on to the view instead of keeping them.</summary>
public sealed class ScrollItemDrag : EventTrigger
{
    /// <summary>The view to drive. Left empty, it is the nearest one above at the time the item is enabled.</summary>
    public ScrollView? scrollView;

    /// <summary>Another name for <see cref="scrollView"/>, into which it is moved if that is empty.</summary>
    public ScrollView? draggablePanel;

    private Transform mTrans = null!;
    private ScrollView? mScroll;
    private bool mAutoFind;
    private bool mStarted;

    private IDragTarget? Driven => scrollView.OrNull();

    public override void OnDragPrepare(PointerEvent pointer) => Driven?.OnDragPrepare(pointer);

    public override void OnDragBegin(PointerEvent pointer) => Driven?.OnDragBegin(pointer);

    public override void OnDrag(PointerEvent pointer) => Driven?.OnDrag(pointer);

    public override void OnDragEnd(PointerEvent pointer) => Driven?.OnDragEnd(pointer);

    protected override void OnEnable()
    {
        mTrans = Transform;
        if (!scrollView.IsAlive())
            (scrollView, draggablePanel) = (draggablePanel, null);

        if (mStarted && (mAutoFind || !mScroll.IsAlive()))
            FindScrollView();
    }

    protected override void OnBegin()
    {
        mStarted = true;
        FindScrollView();
    }

    private void FindScrollView()
    {
        ScrollView? nearest = mTrans.GetComponentInParent<ScrollView>();

        // A view that was only found gives way, or a pooled item would go on driving the list it came from.
        if (!scrollView.IsAlive() || (mAutoFind && scrollView == mScroll))
            scrollView = nearest;

        mAutoFind = scrollView == nearest;
        mScroll = scrollView;
    }
}
