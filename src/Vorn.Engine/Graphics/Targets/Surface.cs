namespace Vorn.Engine;

/// <summary>Where draws land: the colours of one target, the depth buffer of the same or another, and an area of them.</summary>
public readonly record struct Surface(RenderTarget Colour, RenderTarget Depth, PixelArea Area)
{
    /// <summary>The whole of a target, with its own depth buffer if it has one.</summary>
    public Surface(RenderTarget target) : this(target, target, new PixelArea(0, 0, target.Width, target.Height))
    {
    }

    internal bool IsWhole => Area == new PixelArea(0, 0, Colour.Width, Colour.Height);
}
