namespace Vorn.Engine;

/// <summary>The shown lines of a layout, aligned in a rectangle.</summary>
/// <param name="LineCount">How many of the layout's lines are shown.</param>
internal readonly record struct TextBox(TextLayout Layout, Rect Area, TextAlignment Alignment, int LineCount)
{
    public ReadOnlySpan<TextLine> Lines => Layout.Lines[..LineCount];

    /// <summary>The y of the text's upper edge.</summary>
    public float Top => TopOf(LineCount == 0 ? 0 : Lines[^1].Bottom);

    /// <summary>The y at which a text of some height would begin.</summary>
    public float TopOf(float height) => Area.Max.Y - (Area.Height - height) * ((int)Alignment / 3) / 2;

    /// <summary>The x at which a line of some width begins.</summary>
    public float LeftOf(float width) => Area.X + (Area.Width - width) * ((int)Alignment % 3) / 2;
}
