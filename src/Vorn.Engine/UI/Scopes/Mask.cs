namespace Vorn.Engine;

/// <summary>
/// Shows the graphics below its object only where the picture of the object's own graphic is at least half opaque,
/// whatever that graphic's colour. Pointers are cut off at the rectangle. Without a running graphic it does nothing.
/// </summary>
public sealed class Mask : CanvasScope
{
    /// <summary>Whether the graphic that gives the shape is drawn as well.</summary>
    public bool ShowsGraphic { get; set; } = true;

    internal override ScopeState Narrow(ScopeState outer, in Matrix4x4 worldToPixels) =>
        outer with { MaskDepth = outer.MaskDepth + 1 };

    internal override bool Admits(Ray ray) => UISpace.Crosses(ray, Rect);
}
