namespace Vorn.Engine;

/// <summary>How much of a canvas's mesh a change reaches. Each includes those before it.</summary>
internal enum CanvasChange
{
    None,

    /// <summary>The places of the graphic's own vertices: it moved, and kept its colours.</summary>
    Places,

    /// <summary>The graphic's own vertices, colours too: it was tinted.</summary>
    Vertices,

    /// <summary>The graphic's own triangles, which still take the same room.</summary>
    Triangles,

    /// <summary>The room or the draw that it takes, and so the places of all.</summary>
    Batches,
}
