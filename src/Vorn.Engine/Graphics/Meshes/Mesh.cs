using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>
/// Triangles, clockwise as seen from the front, with 32-bit indices. Arrays are copied in, may be set in any order and
/// as often as every frame, and reach the device at the next draw. A channel that is shorter than the positions is
/// absent: colours then read as white, normals as up and coordinates as zero.
/// </summary>
public sealed partial class Mesh : EngineObject
{
    // In the order of VertexChannel.
    private readonly MeshBuffer[] channels =
    [
        new(3, VertexAttribPointerType.Float),
        new(3, VertexAttribPointerType.Float),
        new(4, VertexAttribPointerType.UnsignedByte),
        new(2, VertexAttribPointerType.Float),
        new(2, VertexAttribPointerType.Float),
        new(4, VertexAttribPointerType.Float),
        new(4, VertexAttribPointerType.Float),
    ];

    private readonly MeshBuffer indices = new(1, VertexAttribPointerType.Int);
    private readonly List<IndexRange> subMeshes = [];
    private Bounds? bounds;
    private GlContext? context;
    private uint vertexArray;
    private bool changed;
    private bool isDrawable;

    public int VertexCount => Channel(VertexChannel.Position).Count;

    public ReadOnlySpan<Vector3> Positions => Channel(VertexChannel.Position).Read<Vector3>();

    public ReadOnlySpan<Vector3> Normals => Channel(VertexChannel.Normal).Read<Vector3>();

    public ReadOnlySpan<Colour32> Colours => Channel(VertexChannel.Colour).Read<Colour32>();

    public ReadOnlySpan<Vector2> Uvs => Channel(VertexChannel.Uv).Read<Vector2>();

    public ReadOnlySpan<Vector2> Uv2s => Channel(VertexChannel.Uv2).Read<Vector2>();

    public ReadOnlySpan<int> Indices => indices.Read<int>();

    /// <summary>1 unless <see cref="SetSubMeshes"/> has divided the indices.</summary>
    public int SubMeshCount => Math.Max(subMeshes.Count, 1);

    /// <summary>The box around the positions, or whatever was assigned since they were last set.</summary>
    public Bounds Bounds
    {
        get => bounds ??= Bounds.Around(Positions);
        set => bounds = value;
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Write(Channel(VertexChannel.Position), positions);
        bounds = null;
        boneBounds = null;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) => Write(Channel(VertexChannel.Normal), normals);

    public void SetColours(ReadOnlySpan<Colour32> colours) => Write(Channel(VertexChannel.Colour), colours);

    public void SetUvs(ReadOnlySpan<Vector2> uvs) => Write(Channel(VertexChannel.Uv), uvs);

    public void SetUv2s(ReadOnlySpan<Vector2> uvs) => Write(Channel(VertexChannel.Uv2), uvs);

    /// <summary>Sets the triangles, three indices each, as one sub-mesh.</summary>
    public void SetIndices(ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Expected three indices for each triangle, got {triangles.Length}.", nameof(triangles));

        Write(indices, triangles);
        subMeshes.Clear();
    }

    /// <summary>Divides the present indices into runs that are drawn apart.</summary>
    public void SetSubMeshes(ReadOnlySpan<IndexRange> ranges)
    {
        foreach (var range in ranges)
        {
            if (range.Start < 0 || range.Count < 0 || range.Count > indices.Count - range.Start)
                throw new ArgumentOutOfRangeException(nameof(ranges), range, $"Expected a run within {indices.Count} indices.");
        }

        subMeshes.Clear();
        subMeshes.AddRange(ranges);
    }

    public IndexRange GetSubMesh(int index) => subMeshes.Count == 0 && index == 0 ? new(0, indices.Count) : subMeshes[index];

    /// <summary>Binds the mesh for drawing, uploading what has changed. False if there is nothing sound to draw.</summary>
    internal bool Bind(GlContext target)
    {
        if (changed)
        {
            changed = false;
            isDrawable = indices.Count > 0 && CheckIndices();
            if (isDrawable)
                Upload(target);
        }

        if (isDrawable)
            target.State.BindVertexArray(vertexArray);

        return isDrawable;
    }

    protected override void Release()
    {
        context?.Delete(GlObjectKind.VertexArray, vertexArray);
        indices.Release(context);
        foreach (var channel in channels)
            channel.Release(context);
    }

    private MeshBuffer Channel(VertexChannel channel) => channels[(int)channel];

    private void Write<T>(MeshBuffer buffer, ReadOnlySpan<T> elements) where T : unmanaged
    {
        buffer.Write(elements);
        changed = true;
    }

    // GL does not promise to survive an index past the end of a buffer.
    private bool CheckIndices()
    {
        int stray = VertexCount == 0 ? 0 : Indices.IndexOfAnyExceptInRange(0, VertexCount - 1);
        if (stray >= 0)
            Log.Error($"Mesh '{Name}' is not drawn: it has {VertexCount} vertices, but uses the index {Indices[stray]}.");

        return stray < 0;
    }

    private void Upload(GlContext target)
    {
        context = target;
        if (vertexArray == 0)
            vertexArray = target.Create(GlObjectKind.VertexArray);

        target.State.BindVertexArray(vertexArray);
        indices.Upload(target, BufferTargetARB.ElementArrayBuffer);
        for (uint channel = 0; channel < channels.Length; channel++)
            channels[channel].Attach(target, channel, VertexCount);
    }
}
