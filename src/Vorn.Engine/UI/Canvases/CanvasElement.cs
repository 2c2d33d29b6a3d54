namespace Vorn.Engine;

/// <summary>A graphic's place in its canvas's mesh, and the state in which it was last written there.</summary>
/// <param name="scope">The innermost scope that it lies in.</param>
/// <param name="mask">The mask that the graphic gives its shape to.</param>
internal struct CanvasElement(Graphic graphic, CanvasScope? scope, Mask? mask = null, ElementRole role = ElementRole.Picture)
{
    private readonly CanvasScope? clipper = InnermostClipper(scope);
    private int? transformVersion;
    private int meshVersion;

    public Graphic Graphic { get; } = graphic;

    public Matrix4x4 LocalToPixels { get; private set; }

    public Colour Tint { get; private set; }

    public BatchKey Batch { get; private set; }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int FirstVertex { get; set; }

    public int FirstIndex { get; set; }

    /// <summary>What the last <see cref="Update"/> found.</summary>
    public CanvasChange Change { get; private set; }

    /// <summary>Catches up with the graphic, having it rebuild its mesh if need be.</summary>
    public void Update(in CanvasFrame frame)
    {
        Change = CanvasChange.None;
        Transform transform = Graphic.Transform;
        float groupAlpha = scope?.State.Alpha ?? frame.Alpha;
        Colour tint = Graphic.Tint.WithAlpha(Graphic.Tint.A * groupAlpha);
        if (transformVersion != transform.Version || Tint != tint)
        {
            LocalToPixels = Snapped(transform.LocalToWorld * frame.WorldToPixels);
            Change = Tint != tint ? CanvasChange.Vertices : CanvasChange.Places;
            (transformVersion, Tint) = (transform.Version, tint);
        }

        if (role == ElementRole.Picture)
            Graphic.UpdateMesh(LocalToPixels, frame.ScaleFactor);

        if (meshVersion != Graphic.MeshVersion)
            (meshVersion, Change) = (Graphic.MeshVersion, CanvasChange.Triangles);

        var batch = new BatchKey(MaterialFrom(frame.Materials), Graphic.MainTexture, clipper, role);
        bool hidden = groupAlpha <= 0 || (role == ElementRole.Picture && IsUnseen(batch.Material == frame.Materials.Plain));
        (int vertices, int indices) = hidden ? (0, 0) : (Graphic.Mesh.Vertices.Length, Graphic.Mesh.Indices.Length);
        if (batch != Batch || vertices != VertexCount || indices != IndexCount)
        {
            (Batch, VertexCount, IndexCount) = (batch, vertices, indices);
            Change = CanvasChange.Batches;
        }
    }

    public readonly bool IsHitBy(Ray ray)
    {
        if (role != ElementRole.Picture || Graphic is not { BlocksPointers: true, IsRunning: true } || !Graphic.IsHitBy(ray))
            return false;

        for (CanvasScope? around = scope; around is not null; around = around.Outer)
        {
            if (around.IsRunning && !around.Admits(ray))
                return false;
        }

        return true;
    }

    private static CanvasScope? InnermostClipper(CanvasScope? scope) =>
        scope is CanvasGroup ? InnermostClipper(scope.Outer) : scope;

    private readonly Material MaterialFrom(CanvasMaterials materials) => role switch
    {
        ElementRole.OpenMask => materials.OpenMask,
        ElementRole.CloseMask => materials.CloseMask,
        _ => Graphic.ShownMaterial ?? materials.Plain,
    };

    // Clear graphics that only catch pointers tend to be as large as the screen, and cost as much as any other to fill.
    private readonly bool IsUnseen(bool isPlain) =>
        mask is { ShowsGraphic: false } || (isPlain && (Tint.A <= 0 || Graphic.Colour.A <= 0));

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
