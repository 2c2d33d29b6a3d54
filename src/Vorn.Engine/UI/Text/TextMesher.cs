namespace Vorn.Engine;

/// <summary>
/// Turns a layout into quads whose texels fall exactly on pixels, provided the local origin lies on a pixel corner.
/// </summary>
/// <param name="PixelsPerUnit">How large a unit of the layout is on screen.</param>
internal readonly record struct TextMesher(TextBox Box, Colour Colour, TextEffects Effects, float PixelsPerUnit)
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
    public GlyphAtlas Build(Font font, UIMesh mesh)
    {
        for (bool mayRenew = true; !TryBuild(font.Atlas, mesh) && mayRenew;)
            mayRenew = font.RenewAtlas();

        return font.Atlas;
    }

    // A whole coat at a time, so that no glyph's outline covers its neighbour's face.
    private bool TryBuild(GlyphAtlas atlas, UIMesh mesh)
    {
        mesh.Clear();
        (float outlineWidth, Colour outline, Vector2 shadowOffset, Colour shadow) = Effects;
        return (shadow.A <= 0 || TryAdd(new Coat(shadow, outlineWidth, shadowOffset), atlas, mesh))
            && (outlineWidth <= 0 || TryAdd(new Coat(outline, outlineWidth, Vector2.Zero), atlas, mesh))
            && TryAdd(default, atlas, mesh);
    }

    private bool TryAdd(in Coat coat, GlyphAtlas atlas, UIMesh mesh)
    {
        float top = Box.Top;
        int room = MostGlyphs;
        foreach (TextLine line in Box.Lines)
        {
            // Every line starts on a pixel, so that a word looks the same wherever it is aligned.
            Vector2 pen = Vector2.Round(new Vector2(Box.LeftOf(line.Width), top - line.Baseline) * PixelsPerUnit);
            foreach (ref readonly TextGlyph glyph in Box.Layout.Glyphs[line.Start..line.End])
            {
                if (glyph is { IsVisible: true, Style.Size: > 0 } && room-- > 0 && !TryAdd(glyph, coat, pen, atlas, mesh))
                    return false;

                pen.X += glyph.Advance * PixelsPerUnit;
            }
        }

        return true;
    }

    private bool TryAdd(in TextGlyph glyph, in Coat coat, Vector2 pen, GlyphAtlas atlas, UIMesh mesh)
    {
        float onScreen = glyph.Style.Size * PixelsPerUnit;
        float pixelSize = Math.Clamp(MathF.Round(onScreen * SizeSteps) / SizeSteps, 1, LargestPixelSize);
        float stretch = Math.Max(1, onScreen / LargestPixelSize);
        float swell = MathF.Round(coat.Swell * pixelSize * SizeSteps) / SizeSteps;

        // Ideographs are evenly spaced as it is, and too many to keep in four versions each.
        float steps = pixelSize < FinePenBelow && !LineBreaking.IsIdeographic(glyph.Character) ? FinePenSteps : 1;
        float x = MathF.Round(pen.X * steps) / steps;
        pen.X = MathF.Floor(x);

        var key = new GlyphKey(glyph.Glyph, pixelSize, glyph.Style.FontStyle, x - pen.X, swell);
        if (!atlas.TryGet(key, out AtlasGlyph picture))
            return false;

        Colour face = glyph.Style.Colour is { } tagged ? tagged * Colour.White.WithAlpha(Colour.A) : Colour;
        Colour ink = coat.Colour is { } own ? own.WithAlpha(own.A * face.A) : face;
        Vector2 corner = (pen + Vector2.Round(coat.Offset * onScreen) + picture.Pixels.Min * stretch) / PixelsPerUnit;
        mesh.AddQuad(new Rect(corner, picture.Pixels.Size * stretch / PixelsPerUnit), ink, picture.Uv);
        return true;
    }

    /// <summary>One pass over all glyphs; by default their faces. Lengths are fractions of the font size.</summary>
    private readonly record struct Coat(Colour? Colour, float Swell, Vector2 Offset);
}
