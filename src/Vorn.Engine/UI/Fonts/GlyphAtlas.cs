using SkiaSharp;

namespace Vorn.Engine;

/// <summary>One texture of glyph pictures, each rasterised when it is first asked for.</summary>
internal sealed class GlyphAtlas(Typeface typeface, int side, string fontName)
{
    // A clear rim, so that a stretched or turned glyph fades out and never samples its neighbour.
    private const int Rim = 1;

    private readonly Dictionary<GlyphKey, AtlasGlyph> glyphs = [];
    private readonly ShelfPacker packer = new(side);

    public ImageTexture Texture { get; } = new(side, side, ImageFormat.Alpha8) { Name = $"{fontName} Glyphs" };

    /// <returns>False when the glyph is new and there is no room for it.</returns>
    public bool TryGet(GlyphKey key, out AtlasGlyph glyph)
    {
        if (glyphs.TryGetValue(key, out glyph))
            return true;

        SKRectI box = typeface.Measure(key);
        if (!box.IsEmpty)
        {
            box.Inflate(Rim, Rim);
            if (!packer.TryPlace(box.Width, box.Height, out int x, out int y))
                return false;

            Rasterise(key, box, x, y);

            // The picture is stored as drawn, top row first, so its coordinates run downwards.
            float texel = 1f / side;
            glyph = new AtlasGlyph(
                new Rect(box.Left, -box.Bottom, box.Width, box.Height),
                new Rect(x * texel, (y + box.Height) * texel, box.Width * texel, -box.Height * texel));
        }

        glyphs.Add(key, glyph);
        return true;
    }

    private void Rasterise(GlyphKey key, SKRectI box, int x, int y)
    {
        using var picture = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8), rowBytes: box.Width);
        using var canvas = new SKCanvas(picture);
        canvas.Clear();
        typeface.Draw(key, canvas, -box.Left, -box.Top);
        Texture.SetBytes(new PixelArea(x, y, box.Width, box.Height), picture.GetPixelSpan());
    }
}
