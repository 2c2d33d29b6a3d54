namespace Vorn.Engine;

/// <summary>The layout of one label, redone only as far as its text or width has changed.</summary>
internal sealed class TextCache
{
    private readonly TextLayout layout = new();
    private TextSource laidOut;
    private float? brokenAt;
    private float? naturalWidth;

    /// <param name="width">Infinity for no wrapping.</param>
    public TextLayout LayOut(in TextSource source, float width)
    {
        Read(source);
        if (brokenAt != width)
        {
            layout.BreakLines(width, source.LineSpacing);
            brokenAt = width;
        }

        return layout;
    }

    /// <summary>The width without wrapping.</summary>
    public float NaturalWidth(in TextSource source)
    {
        Read(source);
        return naturalWidth ??= LayOut(source, float.PositiveInfinity).Size.X;
    }

    private void Read(in TextSource source)
    {
        if (source == laidOut)
            return;

        (laidOut, brokenAt, naturalWidth) = (source, null, null);
        layout.Begin(source.Font.Typeface);
        if (source.HasTags)
            Markup.Append(layout, source.Text, source.Style);
        else
            layout.Append(source.Text, source.Style);
    }
}
