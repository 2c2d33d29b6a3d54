namespace Vorn.Engine;

/// <summary>
/// Cuts the graphics on and below its object off at its rectangle, for pointers too. It needs no graphic and costs far
/// less than a <see cref="Mask"/>, but a turned rectangle clips at the upright box around it.
/// </summary>
public sealed class RectClip : CanvasScope
{
    internal override ScopeState Narrow(ScopeState outer, in Matrix4x4 worldToPixels) => outer.ClippedTo(Rect, worldToPixels);

    internal override bool Admits(Ray ray) => UISpace.Crosses(ray, Rect);
}
