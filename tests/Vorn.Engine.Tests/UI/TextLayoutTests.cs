/*
 * Checks where TextLayout breaks lines. Each case takes its limit from the measured width of a
 * sample string laid out without a limit, so the expectations don't depend on the font's exact
 * metrics.
 */
namespace Vorn.Engine.Tests;

public sealed class TextLayoutTests : IDisposable
{
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Trailing spaces and line breaks stay on the line they end, and a space may hang past the
    /// limit. A sample of "" gives width 0, where each line still takes one whole glyph. Closing
    /// marks such as 。 may not start a line, nor （ end one, so the character before moves down too.
    /// </summary>
    [Theory]
    [InlineData("", "x", "")]
    [InlineData("one two three", "one two", "one two |three")]
    [InlineData("one\r\n\ntwo\n", "one two", "one\r\n|\n|two\n|")]
    [InlineData("well-known", "well-kno", "well-|known")]
    [InlineData("mm 10\u00A0km", "mm 10 k", "mm |10\u00A0km")]
    [InlineData("mmmmm", "mm", "mm|mm|m")]
    [InlineData("m😀m", "", "m|😀|m")]
    [InlineData("你好世界再见", "你好世界", "你好世界|再见")]
    [InlineData("你好世界。再见", "你好世界", "你好世|界。再见")]
    [InlineData("你好世（界）", "你好世界", "你好世|（界）")]
    [InlineData("获得gold奖励", "获得gol", "获得|gold奖|励")]
    public void LinesBreakWhereAReaderExpects(string text, string asWideAs, string expected)
    {
        TextLayout layout = LayOut(text, LayOut(asWideAs, float.PositiveInfinity).Size.X);

        TextGlyph[] glyphs = layout.Glyphs.ToArray();
        IEnumerable<string> lines = layout.Lines.ToArray()
            .Select(line => string.Concat(glyphs[line.Start..line.End].Select(glyph => glyph.Character)));
        Assert.Equal(expected, string.Join('|', lines));
    }

    private static TextLayout LayOut(string text, float width)
    {
        var layout = new TextLayout();
        layout.Begin(Font.Default!.Typeface);
        layout.Append(text, new TextStyle(20, FontStyle.Regular));
        layout.BreakLines(width, 1);
        return layout;
    }
}
