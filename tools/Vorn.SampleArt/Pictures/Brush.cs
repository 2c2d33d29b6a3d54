using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>One colour, or several spread evenly from the top of a shape to its bottom.</summary>
internal sealed class Brush(params SKColor[] colours)
{
    public static implicit operator Brush(SKColor colour) => new(colour);

    /// <summary>The colour as if lit from above.</summary>
    public static Brush Shaded(SKColor colour) => new(colour.Lighter(0.2f), colour, colour.Darker(0.18f));

    public SKPaint PaintFor(SKRect bounds)
    {
        var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        if (colours is [SKColor only])
        {
            paint.Color = only;
            return paint;
        }

        using var shader = SKShader.CreateLinearGradient(
            new(0, bounds.Top), new(0, bounds.Bottom), colours, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        return paint;
    }
}
