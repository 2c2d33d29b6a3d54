namespace Vorn.Engine;

/// <summary>Drawing outside a camera's own list. Everything happens at once; without a display, nothing does.</summary>
public static class Drawing
{
    /// <summary>Exchanges the front and the back of all triangles, for a camera that looks through a mirror.</summary>
    public static bool InvertCulling
    {
        get => Painter.InvertCulling;
        set => Painter.InvertCulling = value;
    }

    private static Painter Painter => World.Service<Painter>();

    public static void AddSource(IDrawSource source) => World.Service<RenderScene>().Add(source);

    public static void RemoveSource(IDrawSource source) => World.Service<RenderScene>().Remove(source);

    /// <summary>
    /// Stretches <paramref name="source"/> over <paramref name="target"/>, or over the screen when that is null.
    /// </summary>
    public static void Blit(Texture source, RenderTarget? target) => Painter.Blit(source, target, null, 0);

    /// <summary>
    /// Covers the target (the screen when null) using a material, with <paramref name="source"/> as its "_MainTex".
    /// Pass -1 runs the passes that a camera would.
    /// </summary>
    public static void Blit(Texture? source, RenderTarget? target, Material material, int pass = -1) =>
        Painter.Blit(source, target, material, pass);

    /// <summary>Fills the target (the screen when null) with a colour, and resets its depth and stencil.</summary>
    public static void Clear(RenderTarget? target, Colour colour) =>
        Painter.Clear(Painter.SurfaceOf(target), colour, depth: true);
}
