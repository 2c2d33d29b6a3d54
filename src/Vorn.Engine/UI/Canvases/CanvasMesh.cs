/*
 * Gathers a canvas's elements in shared lists and copies these to one mesh, in which each batch is
 * a submesh. Canvas updates its elements first and calls Write only if something changed. Arrange
 * then hands out new ranges if the change reaches the batches, and the writing methods fill the
 * ranges as far as each change goes. Submit adds one draw for each batch that is not clipped away.
 * Entry i of the batches, keys and textures belongs to submesh i.
 */
using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>
/// The graphics of a canvas as one mesh in pixel space. Neighbours in the drawing order that share a
/// <see cref="BatchKey"/> are one batch, which is one draw.
/// </summary>
internal sealed class CanvasMesh
{
    private readonly Mesh mesh = new() { Name = "Canvas" };
    private readonly List<Vector3> positions = [];
    private readonly List<Colour32> colours = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];
    private readonly List<IndexRange> batches = [];
    private readonly List<BatchKey> keys = [];

    // One for each batch, and those left over from when there were more.
    private readonly List<PropertySet> textures = [];

    /// <summary>Writes the elements that changed.</summary>
    /// <param name="change">The furthest that any of their changes reaches.</param>
    public void Write(Span<CanvasElement> elements, CanvasChange change)
    {
        if (change == CanvasChange.Batches)
            Arrange(elements);

        foreach (ref readonly CanvasElement element in elements)
        {
            // After Arrange the ranges may have moved while the lists still hold old data, so
            // every element is rewritten, even one whose own change is None.
            CanvasChange own = change == CanvasChange.Batches ? change : element.Change;
            if (own >= CanvasChange.Places)
                WritePlaces(element);
            if (own >= CanvasChange.Vertices)
                WriteColoursAndUvs(element);
            if (own >= CanvasChange.Triangles)
                WriteIndices(element);
        }

        // A frame in which graphics only moved, as a swarm of sprites does, leaves their colours and uvs where they were,
        // in the mesh and on the device.
        mesh.SetPositions(CollectionsMarshal.AsSpan(positions));
        if (change >= CanvasChange.Vertices)
        {
            mesh.SetColours(CollectionsMarshal.AsSpan(colours));
            mesh.SetUvs(CollectionsMarshal.AsSpan(uvs));
        }

        if (change >= CanvasChange.Triangles)
        {
            mesh.SetIndices(CollectionsMarshal.AsSpan(indices));
            mesh.SetSubMeshes(CollectionsMarshal.AsSpan(batches));
        }
    }

    public void Submit(DrawList list, in Matrix4x4 pixelsToWorld, in DrawOrder order)
    {
        PixelArea view = list.Camera.PixelArea;
        for (int i = 0; i < batches.Count; i++)
        {
            // Read at each submission, so a moved clip takes effect without writing the mesh. A
            // batch outside any scope has depth 0 and gets no stencil value.
            ScopeState scope = keys[i].Scope?.State ?? default;
            if (scope.Clip is { IsEmpty: true })
                continue;

            var draw = new Draw(mesh, i, keys[i].Material, pixelsToWorld, textures[i])
            {
                Scissor = scope.Clip is { } clip ? clip with { X = clip.X + view.X, Y = clip.Y + view.Y } : null,
                StencilValue = scope.MaskDepth > 0 ? scope.MaskDepth : null,
            };
            list.Add(draw, order);
        }
    }

    public void Release() => mesh.DestroyNow();

    private static Colour32 Multiply(Colour32 colour, Colour tint) => (Colour)colour * tint;

    /// <summary>
    /// Hands out ranges in drawing order from running totals. With index counts of 6, 0, 12 and 6,
    /// where only the last has another key, the batches are start 0, count 18 and start 18, count
    /// 6.
    /// </summary>
    private void Arrange(Span<CanvasElement> elements)
    {
        batches.Clear();
        keys.Clear();
        int vertexCount = 0;
        int indexCount = 0;
        foreach (ref CanvasElement element in elements)
        {
            (element.FirstVertex, element.FirstIndex) = (vertexCount, indexCount);
            vertexCount += element.VertexCount;
            indexCount += element.IndexCount;
            // A hidden element keeps an empty range and begins no batch, so it cannot split two
            // neighbours that share a key.
            if (element.IndexCount == 0)
                continue;

            if (batches.Count == 0 || element.Batch != keys[^1])
                BeginBatch(element.FirstIndex, element.Batch);

            batches[^1] = batches[^1] with { Count = indexCount - batches[^1].Start };
        }

        // This sets only the lengths. Write fills the lists completely, since the ranges lie end
        // to end.
        CollectionsMarshal.SetCount(positions, vertexCount);
        CollectionsMarshal.SetCount(colours, vertexCount);
        CollectionsMarshal.SetCount(uvs, vertexCount);
        CollectionsMarshal.SetCount(indices, indexCount);
    }

    private void BeginBatch(int firstIndex, BatchKey key)
    {
        // Must come before the new batch is added: the count is still the new batch's index. Sets
        // from earlier arrangements are reused.
        if (textures.Count == batches.Count)
            textures.Add(new PropertySet());

        textures[batches.Count].SetTexture(PropertyId.MainTexture, key.Texture);
        keys.Add(key);
        batches.Add(new IndexRange(firstIndex, 0));
    }

    private void WritePlaces(in CanvasElement element)
    {
        // A hidden element has a count of 0 and copies nothing, even if its graphic's mesh holds
        // vertices.
        ReadOnlySpan<UIVertex> source = element.Graphic.Mesh.Vertices[..element.VertexCount];
        Span<Vector3> toPositions = CollectionsMarshal.AsSpan(positions)[element.FirstVertex..];
        Matrix4x4 localToPixels = element.LocalToPixels;
        for (int i = 0; i < source.Length; i++)
            toPositions[i] = Vector3.Transform(source[i].Position, localToPixels);
    }

    private void WriteColoursAndUvs(in CanvasElement element)
    {
        ReadOnlySpan<UIVertex> source = element.Graphic.Mesh.Vertices[..element.VertexCount];
        Span<Colour32> toColours = CollectionsMarshal.AsSpan(colours)[element.FirstVertex..];
        Span<Vector2> toUvs = CollectionsMarshal.AsSpan(uvs)[element.FirstVertex..];
        bool tinted = element.Tint != Colour.White;
        for (int i = 0; i < source.Length; i++)
        {
            toColours[i] = tinted ? Multiply(source[i].Colour, element.Tint) : source[i].Colour;
            toUvs[i] = source[i].Uv;
        }
    }

    private void WriteIndices(in CanvasElement element)
    {
        ReadOnlySpan<int> source = element.Graphic.Mesh.Indices[..element.IndexCount];
        Span<int> target = CollectionsMarshal.AsSpan(indices)[element.FirstIndex..];
        // A graphic counts its vertices from 0: index 2 of an element whose first vertex is 8
        // becomes 10.
        for (int i = 0; i < source.Length; i++)
            target[i] = source[i] + element.FirstVertex;
    }
}
