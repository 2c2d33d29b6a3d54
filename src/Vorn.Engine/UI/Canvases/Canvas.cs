using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>
/// Draws the graphics on and below its object, parents before children and siblings in order. Given a camera, it fills
/// that camera's picture and sets the pose and size of its own rectangle. Without one it may be nested in another
/// canvas: it then keeps its rectangle, has its own sorting and mesh, and escapes the clips and masks around it.
/// </summary>
public sealed partial class Canvas : UIBehaviour, IDrawSource
{
    private readonly List<CanvasElement> elements = [];
    private readonly List<CanvasScope> scopes = [];
    private readonly List<Canvas> nested = [];
    private CanvasMesh? mesh;
    private bool orderIsStale;

    /// <summary>The id of its layer among the <see cref="SortingLayers"/>.</summary>
    public int SortingLayer { get; set; }

    /// <summary>
    /// Its place among the canvases and transparent renderers of that layer; higher is in front. At an equal order, a
    /// nested canvas is in front of the one around it.
    /// </summary>
    public int SortingOrder { get; set; }

    /// <summary>How often its mesh has been written. It stands still while nothing on the canvas changes.</summary>
    internal int WriteCount { get; private set; }

    /// <summary>The running graphics in the order of drawing, as of the last <see cref="Refresh"/>.</summary>
    internal ReadOnlySpan<CanvasElement> Elements => CollectionsMarshal.AsSpan(elements);

    /// <summary>How many elements of its root and the other canvases nested there come before its own.</summary>
    internal int FirstDrawOrder { get; private set; }

    /// <summary>Whether it and the canvases around it are running, up to one that has a camera.</summary>
    internal bool IsShown => IsRunning && (camera is not null || Outer is { IsShown: true });

    private Canvas? Outer => Transform.Parent?.GetComponentInParent<Canvas>();

    void IDrawSource.Submit(DrawList list)
    {
        if (list.Camera == camera && list.Shows(SceneObject.Layer))
            Submit(list, this);
    }

    /// <summary>Notes that graphics may have come, gone or changed places.</summary>
    internal void InvalidateOrder() => orderIsStale = true;

    /// <summary>Brings its mesh up to date, and those of the canvases nested in it.</summary>
    /// <returns>The draw order that follows theirs.</returns>
    internal int Refresh(Canvas root, CanvasMaterials materials, int firstDrawOrder = 0)
    {
        // A new mapping to pixels moves every element.
        orderIsStale |= worldToPixels != root.worldToPixels;
        worldToPixels = root.worldToPixels;
        UpdateElements(new CanvasFrame(worldToPixels, root.scaleFactor, CanvasGroup.Combine(Transform.Parent).Alpha, materials));

        FirstDrawOrder = firstDrawOrder;
        int next = firstDrawOrder + elements.Count;
        foreach (Canvas inner in nested)
        {
            if (inner.IsRunning)
                next = inner.Refresh(root, materials, next);
        }

        return next;
    }

    protected override void OnWake() => Outer?.InvalidateOrder();

    protected override void OnEnable()
    {
        World.Service<CanvasSystem>().Canvases.Add(this);
        Drawing.AddSource(this);
        InvalidateOrder();
        Outer?.InvalidateOrder();
        Fit();
    }

    protected override void OnDisable()
    {
        World.Service<CanvasSystem>().Canvases.Remove(this);
        Drawing.RemoveSource(this);
    }

    protected override void OnDestroy()
    {
        Outer?.InvalidateOrder();
        mesh?.Release();
    }

    private void Submit(DrawList list, Canvas root)
    {
        var order = new DrawOrder(SortingLayer, SortingOrder, RenderQueue.Transparent, root.Transform.Position);
        mesh?.Submit(list, root.pixelsToWorld, order);
        foreach (Canvas inner in nested)
        {
            if (inner.IsRunning)
                inner.Submit(list, root);
        }
    }

    private void UpdateElements(in CanvasFrame frame)
    {
        CanvasChange change = CanvasChange.None;
        if (orderIsStale)
        {
            orderIsStale = false;
            elements.Clear();
            scopes.Clear();
            nested.Clear();
            Collect(Transform, null);
            change = CanvasChange.Batches;
        }

        foreach (CanvasScope scope in scopes)
            scope.State = scope.Narrow(scope.Outer?.State ?? new ScopeState(frame.Alpha), frame.WorldToPixels);

        foreach (ref CanvasElement element in CollectionsMarshal.AsSpan(elements))
        {
            element.Update(frame);
            if (element.Change > change)
                change = element.Change;
        }

        if (change == CanvasChange.None)
            return;

        (mesh ??= new CanvasMesh()).Write(CollectionsMarshal.AsSpan(elements), change);
        WriteCount++;
    }

    private void Collect(Transform node, CanvasScope? scope)
    {
        Mask? mask = null;
        foreach (Component component in node.SceneObject.Components)
        {
            if (component is Mask { IsRunning: true } found)
                mask = found;
            else if (component is CanvasScope { IsRunning: true } inner)
                scope = Enter(inner, scope);
        }

        Graphic? shape = null;
        foreach (Component component in node.SceneObject.Components)
        {
            if (component is Graphic { IsRunning: true } graphic)
                elements.Add(new CanvasElement(shape = graphic, scope, mask));
        }

        if (mask is null || shape is null)
        {
            CollectChildren(node, scope);
            return;
        }

        elements.Add(new CanvasElement(shape, scope, mask, ElementRole.OpenMask));
        CollectChildren(node, Enter(mask, scope));
        elements.Add(new CanvasElement(shape, mask, mask, ElementRole.CloseMask));
    }

    private void CollectChildren(Transform node, CanvasScope? scope)
    {
        foreach (Transform child in node.Children)
        {
            if (!child.SceneObject.ActiveSelf)
                continue;

            if (child.GetComponent<Canvas>() is not { } inner)
                Collect(child, scope);
            else if (inner.camera is null)
                nested.Add(inner);
        }
    }

    private CanvasScope Enter(CanvasScope scope, CanvasScope? outer)
    {
        scope.Outer = outer;
        scopes.Add(scope);
        return scope;
    }
}
