using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>What one camera draws in one render. Valid only during <see cref="IDrawSource.Submit"/>.</summary>
public sealed class DrawList
{
    private readonly List<Draw> draws = [];
    private readonly List<SortKey> keys = [];
    private Frustum frustum;
    private Matrix4x4 view;

    internal DrawList()
    {
    }

    public Camera Camera { get; private set; } = null!;

    /// <summary>Whether it gathers what throws shadows into the camera's view, rather than what the camera sees.</summary>
    internal bool IsForShadows { get; init; }

    /// <summary>The renderers that have draws in the list, each once.</summary>
    internal List<Renderer> Renderers { get; } = [];

    internal int Count => draws.Count;

    /// <summary>How many draws are in opaque queues; sorting puts them first.</summary>
    internal int OpaqueCount { get; private set; }

    /// <summary>The draw at a place in the sorted order.</summary>
    internal ref readonly Draw this[int place] => ref CollectionsMarshal.AsSpan(draws)[keys[place].Index];

    /// <summary>Whether the camera's culling mask has the object layer.</summary>
    public bool Shows(int layer) => Layers.Includes(Camera.CullingMask, layer);

    /// <summary>Whether any of a box in world space may be in view.</summary>
    public bool Sees(Bounds bounds) => frustum.Touches(bounds);

    /// <summary>Adds a draw. Those added one after another under the same order are drawn so, with nothing between.</summary>
    public void Add(in Draw draw, in DrawOrder order)
    {
        bool opaque = order.Queue <= RenderQueue.LastOpaque;
        float distance = -Vector3.Transform(order.Position, view).Z;
        keys.Add(new SortKey(
            !opaque, SortingLayers.PositionOf(order.SortingLayer), order.SortingOrder, order.Queue,
            opaque ? distance : -distance, draws.Count));
        draws.Add(draw);
        if (draw.Renderer is { } renderer && (Renderers.Count == 0 || Renderers[^1] != renderer))
            Renderers.Add(renderer);

        if (opaque)
            OpaqueCount++;
    }

    internal void Begin(Camera camera, in Viewpoint viewpoint)
    {
        Clear();
        Camera = camera;
        view = viewpoint.View;
        frustum = new Frustum(viewpoint.View * viewpoint.Projection);
    }

    internal void Sort() => CollectionsMarshal.AsSpan(keys).Sort();

    internal void Clear()
    {
        draws.Clear();
        keys.Clear();
        Renderers.Clear();
        OpaqueCount = 0;
    }

    private readonly record struct SortKey(bool Late, int Layer, int Order, int Queue, float Distance, int Index)
        : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) =>
            Late != other.Late ? Late.CompareTo(other.Late)
            : Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Queue != other.Queue ? Queue.CompareTo(other.Queue)
            : !Distance.Equals(other.Distance) ? Distance.CompareTo(other.Distance)
            : Index.CompareTo(other.Index);
    }
}
