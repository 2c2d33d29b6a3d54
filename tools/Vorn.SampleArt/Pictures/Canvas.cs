using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>A picture being drawn, in pixels from its top left corner. Outlines are given as SVG path data.</summary>
internal sealed class Canvas : IDisposable
{
    private readonly SKBitmap bitmap;
    private readonly SKCanvas canvas;

    public Canvas(int width, int height)
    {
        bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        canvas = new SKCanvas(bitmap);
        canvas.Clear();
    }

    public ReadOnlySpan<byte> Pixels => bitmap.GetPixelSpan();

    public static byte[] Png(int width, int height, Action<Canvas> draw)
    {
        using var picture = new Canvas(width, height);
        draw(picture);
        return Encode(picture.bitmap);
    }

    /// <summary>Keeps only the alpha. Even clear pixels are white, or filtering would draw a grey fringe from them.</summary>
    public static byte[] WhitePng(int width, int height, Action<Canvas> draw)
    {
        using var picture = new Canvas(width, height);
        draw(picture);
        using var white = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        Span<byte> pixels = white.GetPixelSpan();
        pixels.Fill(byte.MaxValue);
        for (int alpha = 3; alpha < pixels.Length; alpha += 4)
            pixels[alpha] = picture.Pixels[alpha];
        return Encode(white);
    }

    /// <summary>Runs <paramref name="draw"/> with its origin moved, then turned clockwise and scaled.</summary>
    public void Place(float x, float y, Action<Canvas> draw, float scale = 1, float degrees = 0)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        draw(this);
        canvas.Restore();
    }

    /// <summary>Copies another picture into this one, with its top left corner at the point.</summary>
    public void Stamp(Canvas picture, int x, int y) => canvas.DrawBitmap(picture.bitmap, x, y, SKSamplingOptions.Default);

    public void Box(Brush brush, float x, float y, float width, float height, float corner = 0)
    {
        var box = SKRect.Create(x, y, width, height);
        using SKPaint paint = brush.PaintFor(box);
        canvas.DrawRoundRect(box, corner, corner, paint);
    }

    public void Disc(Brush brush, float x, float y, float radius)
    {
        using SKPaint paint = brush.PaintFor(new SKRect(x - radius, y - radius, x + radius, y + radius));
        canvas.DrawCircle(x, y, radius, paint);
    }

    public void Fill(Brush brush, string outline) => Trace(brush, outline, SKPaintStyle.Fill, 0);

    public void Line(Brush brush, float width, string outline) => Trace(brush, outline, SKPaintStyle.Stroke, width);

    /// <summary>A shaded shape inside a dark contour: the look of every icon.</summary>
    public void Inked(SKColor colour, string outline)
    {
        Line(Ink, 6, outline);
        Fill(Brush.Shaded(colour), outline);
    }

    public void Glow(SKColor colour, float x, float y, float radius)
    {
        SKColor[] falloff = [colour, colour.WithAlpha((byte)(colour.Alpha / 4)), colour.WithAlpha(0)];
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, falloff, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>Sets every pixel from its position, which runs from -1 to 1 across and down the picture.</summary>
    public void Plot(Func<Vector2, SKColor> colourAt)
    {
        var half = new Vector2(bitmap.Width, bitmap.Height) / 2;
        var pixels = new SKColor[bitmap.Width * bitmap.Height];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = colourAt(new Vector2(i % bitmap.Width + 0.5f, i / bitmap.Width + 0.5f) / half - Vector2.One);
        bitmap.Pixels = pixels;
    }

    public void Dispose()
    {
        canvas.Dispose();
        bitmap.Dispose();
    }

    private static byte[] Encode(SKBitmap picture)
    {
        using SKData png = picture.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private void Trace(Brush brush, string outline, SKPaintStyle style, float width)
    {
        using SKPath path = SKPath.ParseSvgPathData(outline)
            ?? throw new ArgumentException($"Expected SVG path data, not \"{outline}\".", nameof(outline));
        using SKPaint paint = brush.PaintFor(path.TightBounds);
        paint.Style = style;
        paint.StrokeWidth = width;
        canvas.DrawPath(path, paint);
    }
}
