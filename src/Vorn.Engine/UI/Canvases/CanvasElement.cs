namespace Vorn.Engine;

/// <summary>A graphic's place in its canvas's mesh, and the state in which it was last written there.</summary>
internal struct CanvasElement(Graphic graphic)
{
    private int transformVersion;

    public Graphic Graphic { get; } = graphic;

    public Matrix4x4 LocalToPixels { get; private set; }

    public Colour Tint { get; private set; }

    public Material? Material { get; private set; }

    public Texture? Texture { get; private set; }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int FirstVertex { get; set; }

    public int FirstIndex { get; set; }

    /// <summary>What the last <see cref="Update"/> found.</summary>
    public CanvasChange Change { get; private set; }

    /// <summary>Catches up with the graphic, having it rebuild its mesh if need be.</summary>
    public void Update(in Matrix4x4 worldToPixels, float canvasScale, Material plainMaterial)
    {
        Change = CanvasChange.None;
        Transform transform = Graphic.Transform;
        if (transformVersion != transform.Version || Tint != Graphic.Tint)
        {
            LocalToPixels = Snapped(transform.LocalToWorld * worldToPixels);
            (transformVersion, Tint) = (transform.Version, Graphic.Tint);
            Change = CanvasChange.Vertices;
        }

        if (Graphic.UpdateMesh(LocalToPixels, canvasScale))
            Change = CanvasChange.Triangles;

        Material material = Graphic.Material.IsAlive() ? Graphic.Material : plainMaterial;
        Texture? texture = Graphic.MainTexture;

        // Clear graphics that only catch pointers tend to be as large as the screen, and cost as much as any other to fill.
        bool clear = material == plainMaterial && (Tint.A <= 0 || Graphic.Colour.A <= 0);
        (int vertices, int indices) = clear ? (0, 0) : (Graphic.Mesh.Vertices.Length, Graphic.Mesh.Indices.Length);
        if (material != Material || texture != Texture || vertices != VertexCount || indices != IndexCount)
        {
            (Material, Texture, VertexCount, IndexCount) = (material, texture, vertices, indices);
            Change = CanvasChange.Batches;
        }
    }

    private readonly Matrix4x4 Snapped(Matrix4x4 matrix)
    {
        const float Upright = 1e-4f;
        if (Graphic.SnapsToPixels && Math.Abs(matrix.M12) < Upright && Math.Abs(matrix.M21) < Upright)
        {
            // Off the half, where centred layouts often land and rounding errors would pick a side each time.
            const float Half = 0.51f;
            matrix.M41 = MathF.Floor(matrix.M41 + Half);
            matrix.M42 = MathF.Floor(matrix.M42 + Half);
        }

        return matrix;
    }
}
