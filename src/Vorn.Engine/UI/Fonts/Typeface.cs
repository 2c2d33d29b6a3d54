using System.Text;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// The outlines of one font file. Measures are unhinted fractions of the font size, so a text breaks into the same
/// lines however large it is on screen.
/// </summary>
internal sealed class Typeface : IDisposable
{
    private const float MeasuringSize = 256;
    private const float ItalicSkew = -0.22f;

    private readonly SKTypeface outlines;
    private readonly SKFont measurer;
    private readonly SKFont rasteriser;
    private readonly SKPaint ink = new() { Color = SKColors.White, IsAntialias = true };
    private readonly SKPaint rim = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
    private readonly Dictionary<int, (ushort Glyph, float Advance)> characters = [];
    private int owners = 1;

    private Typeface(SKTypeface outlines)
    {
        this.outlines = outlines;
        measurer = new SKFont(outlines, MeasuringSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

        // Slight hinting fits horizontal strokes to pixel rows and leaves widths alone, so the measures still hold.
        rasteriser = new SKFont(outlines)
        {
            Hinting = SKFontHinting.Slight,
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            EmbeddedBitmaps = false,
            ForceAutoHinting = true,
        };

        SKFontMetrics metrics = measurer.Metrics;
        Ascent = -metrics.Ascent / MeasuringSize;
        Descent = (metrics.Descent + metrics.Leading) / MeasuringSize;
    }

    /// <summary>From the top of a line to its baseline.</summary>
    public float Ascent { get; }

    /// <summary>From the baseline to the top of the next line.</summary>
    public float Descent { get; }

    /// <summary>Opens a TrueType or OpenType font, or the first of a collection. Null when the bytes are none of these.</summary>
    public static Typeface? Open(ReadOnlySpan<byte> file)
    {
        using SKData data = SKData.CreateCopy(file);
        return SKTypeface.FromData(data) is { GlyphCount: > 0 } outlines ? new Typeface(outlines) : null;
    }

    /// <summary>The glyph of a character and its advance. One that the font lacks gets glyph 0, the font's empty box.</summary>
    public (ushort Glyph, float Advance) Find(Rune character)
    {
        if (!characters.TryGetValue(character.Value, out (ushort Glyph, float Advance) found))
        {
            found.Glyph = measurer.GetGlyph(character.Value);
            found.Advance = measurer.MeasureText([found.Glyph]) / MeasuringSize;
            characters.Add(character.Value, found);
        }

        return found;
    }

    /// <summary>The pixels a glyph may touch, relative to the pen on the baseline, y down. Empty for a blank.</summary>
    public SKRectI Measure(GlyphKey key)
    {
        Select(key);
        rasteriser.MeasureText([key.Glyph], out SKRect bounds);
        if (bounds.IsEmpty)
            return SKRectI.Empty;

        bounds.Offset(key.PenOffset, 0);
        bounds.Inflate(key.Swell, key.Swell);
        return SKRectI.Ceiling(bounds, outwards: true);
    }

    /// <summary>Draws a glyph's coverage with the pen at a whole pixel of the canvas.</summary>
    public void Draw(GlyphKey key, SKCanvas canvas, int penX, int penY)
    {
        Select(key);
        using var builder = new SKTextBlobBuilder();
        builder.AddRun([key.Glyph], rasteriser);
        using SKTextBlob? run = builder.Build();
        canvas.DrawText(run, penX + key.PenOffset, penY, ink);
        if (key.Swell > 0)
        {
            rim.StrokeWidth = 2 * key.Swell;
            canvas.DrawText(run, penX + key.PenOffset, penY, rim);
        }
    }

    /// <summary>Adds an owner. The typeface lasts until each has disposed of it.</summary>
    public Typeface Share()
    {
        owners++;
        return this;
    }

    public void Dispose()
    {
        if (--owners > 0)
            return;

        rim.Dispose();
        ink.Dispose();
        rasteriser.Dispose();
        measurer.Dispose();
        outlines.Dispose();
    }

    private void Select(GlyphKey key)
    {
        rasteriser.Size = key.PixelSize;
        rasteriser.Embolden = (key.Style & FontStyle.Bold) != 0;
        rasteriser.SkewX = (key.Style & FontStyle.Italic) != 0 ? ItalicSkew : 0;
    }
}
