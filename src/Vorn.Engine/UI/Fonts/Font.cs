namespace Vorn.Engine;

/// <summary>A typeface, and the pictures of those of its glyphs that are in use.</summary>
public sealed class Font : EngineObject
{
    private const int FirstAtlasSide = 1024;
    private const int LargestAtlasSide = 4096;

    private GlyphAtlas? atlas;

    internal Font(Typeface typeface) => Typeface = typeface;

    /// <summary>The system's font for Latin and Chinese. Null, after one error line, when it is not installed.</summary>
    public static Font? Default => World.Service<DefaultFont>().Font;

    /// <summary>What rich labels draw this font with unless they have a material of their own. A ".font" file names it.</summary>
    public Material? Material { get; internal init; }

    internal Typeface Typeface { get; }

    internal GlyphAtlas Atlas => atlas ??= new GlyphAtlas(Typeface, FirstAtlasSide, Name);

    /// <summary>
    /// Replaces a full atlas by an empty one, larger while it can be. The old texture lasts to the end of the frame,
    /// so that meshes already built on it are still drawn right.
    /// </summary>
    /// <returns>Whether the new atlas is larger.</returns>
    internal bool RenewAtlas()
    {
        ImageTexture full = Atlas.Texture;
        full.Destroy();
        atlas = new GlyphAtlas(Typeface, Math.Min(2 * full.Width, LargestAtlasSide), Name);
        return full.Width < LargestAtlasSide;
    }

    protected override void Release()
    {
        atlas?.Texture.DestroyNow();
        Typeface.Dispose();
    }
}
