namespace Vorn.Engine;

/// <summary>
/// Turns a layout into quads whose texels fall exactly on pixels, provided the local origin lies on a pixel corner.
/// </summary>
/// <param name="Area">The box that the text is aligned in.</param>
/// <param name="LineCount">How many of the layout's lines are shown.</param>
/// <param name="PixelsPerUnit">How large a unit of the layout is on screen.</param>
internal readonly record struct TextMesher(
    Rect Area, TextAlignment Alignment, int LineCount, Colour32 Colour, float PixelsPerUnit)
{
    /// <summary>Far more than a screen can show legibly; the rest of a longer text is left out.</summary>
    private const int MostGlyphs = 16384;

    /// <summary>Larger glyphs are stretched from this size.</summary>
    private const float LargestPixelSize = 256;

    /// <summary>Below this size, rounding the pen to whole pixels would space letters visibly unevenly.</summary>
    private const float FinePenBelow = 40;

    private const float FinePenSteps = 4;
    private const float SizeSteps = 4;

    /// <summary>Fills the mesh, renewing the font's atlas if it runs full.</summary>
    /// <returns>The atlas that the mesh refers to.</returns>
    public GlyphAtlas Build(TextLayout layout, Font font, UIMesh mesh)
    {
        for (bool mayRenew = true; !TryBuild(layout, font.Atlas, mesh) && mayRenew;)
            mayRenew = font.RenewAtlas();

        return font.Atlas;
    }

    private bool TryBuild(TextLayout layout, GlyphAtlas atlas, UIMesh mesh)
    {
        mesh.Clear();
        if (LineCount == 0)
            return true;

        (int row, int column) = Math.DivRem((int)Alignment, 3);
        float top = Area.Max.Y - (Area.Height - layout.Lines[LineCount - 1].Bottom) * row / 2;
        int room = MostGlyphs;
        foreach (TextLine line in layout.Lines[..LineCount])
        {
            // Every line starts on a pixel, so that a word looks the same wherever it is aligned.
            Vector2 pen = Vector2.Round(
                new Vector2(Area.X + (Area.Width - line.Width) * column / 2, top - line.Baseline) * PixelsPerUnit);
            foreach (ref readonly TextGlyph glyph in layout.Glyphs[line.Start..line.End])
            {
                if (glyph.IsVisible && room-- > 0 && !TryAdd(glyph, pen, atlas, mesh))
                    return false;

                pen.X += glyph.Advance * PixelsPerUnit;
            }
        }

        return true;
    }

    private bool TryAdd(in TextGlyph glyph, Vector2 pen, GlyphAtlas atlas, UIMesh mesh)
    {
        float onScreen = glyph.Style.Size * PixelsPerUnit;
        float pixelSize = Math.Clamp(MathF.Round(onScreen * SizeSteps) / SizeSteps, 1, LargestPixelSize);
        float stretch = Math.Max(1, onScreen / LargestPixelSize);

        // Ideographs are evenly spaced as it is, and too many to keep in four versions each.
        float steps = pixelSize < FinePenBelow && !LineBreaking.IsIdeographic(glyph.Character) ? FinePenSteps : 1;
        float x = MathF.Round(pen.X * steps) / steps;
        pen.X = MathF.Floor(x);

        if (!atlas.TryGet(new GlyphKey(glyph.Glyph, pixelSize, glyph.Style.FontStyle, x - pen.X), out AtlasGlyph picture))
            return false;

        Vector2 corner = (pen + picture.Pixels.Min * stretch) / PixelsPerUnit;
        mesh.AddQuad(new Rect(corner, picture.Pixels.Size * stretch / PixelsPerUnit), Colour, picture.Uv);
        return true;
    }
}
