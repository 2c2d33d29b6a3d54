using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>
/// Draws the graphics on and below its object, parents before children and siblings in order, on a plane that fills its
/// camera's picture. It sets the pose and size of its own rectangle. A canvas further down has its subtree to itself.
/// </summary>
public sealed partial class Canvas : UIBehaviour, IDrawSource
{
    private readonly List<CanvasElement> elements = [];
    private CanvasMesh? mesh;
    private bool orderIsStale;

    /// <summary>The id of its layer among the <see cref="SortingLayers"/>.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Its place among the canvases and transparent renderers of that layer; higher is in front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>How often its mesh has been written. It stands still while nothing on the canvas changes.</summary>
    internal int WriteCount { get; private set; }

    /// <summary>The running graphics in the order of drawing, as of the last <see cref="Refresh"/>.</summary>
    internal ReadOnlySpan<CanvasElement> Elements => CollectionsMarshal.AsSpan(elements);

    void IDrawSource.Submit(DrawList list)
    {
        if (list.Camera != Camera || !list.Shows(SceneObject.Layer))
            return;

        mesh?.Submit(list, pixelsToWorld, new DrawOrder(SortingLayer, SortingOrder, RenderQueue.Transparent, Transform.Position));
    }

    /// <summary>Notes that graphics may have come, gone or changed places.</summary>
    internal void InvalidateOrder() => orderIsStale = true;

    internal void Refresh(Material plainMaterial)
    {
        if (!Fit())
            return;

        CanvasChange change = CanvasChange.None;
        if (orderIsStale)
        {
            orderIsStale = false;
            elements.Clear();
            Collect(Transform);
            change = CanvasChange.Batches;
        }

        foreach (ref CanvasElement element in CollectionsMarshal.AsSpan(elements))
        {
            element.Update(worldToPixels, ScaleFactor, plainMaterial);
            if (element.Change > change)
                change = element.Change;
        }

        if (change == CanvasChange.None)
            return;

        (mesh ??= new CanvasMesh()).Write(CollectionsMarshal.AsSpan(elements), change);
        WriteCount++;
    }

    protected override void OnWake() => InvalidateOuterOrder();

    protected override void OnEnable()
    {
        World.Service<CanvasSystem>().Canvases.Add(this);
        Drawing.AddSource(this);
        InvalidateOrder();
        Fit();
    }

    protected override void OnDisable()
    {
        World.Service<CanvasSystem>().Canvases.Remove(this);
        Drawing.RemoveSource(this);
    }

    protected override void OnDestroy()
    {
        InvalidateOuterOrder();
        mesh?.Release();
    }

    private void InvalidateOuterOrder() => Transform.Parent?.GetComponentInParent<Canvas>()?.InvalidateOrder();

    private void Collect(Transform node)
    {
        foreach (Component component in node.SceneObject.Components)
        {
            if (component is Graphic { IsRunning: true } graphic)
                elements.Add(new CanvasElement(graphic));
        }

        foreach (Transform child in node.Children)
        {
            if (child.SceneObject.ActiveSelf && child.GetComponent<Canvas>() is null)
                Collect(child);
        }
    }
}
