/*
 * Checks where text lands, how it wraps and truncates, its sharpness when scaled, and its
 * behaviour with a full atlas or odd strings. AddLabel makes a label of 300 by 100 at (100, 100),
 * and Ink or InkPixels reads back what was drawn. Sizes are compared with PreferredSize or a
 * measured line height, so few depend on the font's exact metrics.
 */
namespace Vorn.Engine.Tests;

public sealed class LabelTests : CanvasTest
{
    private const string Greeting = "Hello, 世界";

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0, 1)]
    [InlineData(TextAlignment.Centre, 0.5f, 0.5f)]
    [InlineData(TextAlignment.BottomRight, 1, 0)]
    public void TextTakesItsPreferredSizeWhereItIsAligned(TextAlignment alignment, float x, float y)
    {
        Label label = AddLabel(Greeting);
        label.Alignment = alignment;

        Rect ink = Ink(Draw());
        Vector2 size = label.PreferredSize;
        // The spare room is split by the fractions x and y. As y points up, top alignment puts all
        // of it below the text, hence 1.
        var expected = new Rect(new Vector2(100) + (label.Rect.Size - size) * new Vector2(x, y), size);

        Assert.InRange(Vector2.Distance(expected.Min, ink.Min), 0, 5);
        Assert.InRange(Vector2.Distance(expected.Max, ink.Max), 0, 5);
    }

    [Fact]
    public void TextWrapsWithItsRectangleAndTruncatesToWholeLines()
    {
        Label label = AddLabel("国国国国国国");
        // Measured while all six characters fit on one line, so this is the height of a single
        // line.
        float line = label.PreferredSize.Y;

        label.Rect.Size = new Vector2(45, 2.5f * line);
        Assert.Equal(3 * line, label.PreferredSize.Y, 0.01f);
        // At width 45 two characters fit on a line, giving three lines. Without truncation the
        // third spills out of the 2.5 lines of room, and with it only two whole lines remain.
        Assert.InRange(Ink(Draw()).Height, 2.5f * line, 3 * line);

        label.Truncates = true;
        Assert.InRange(Ink(Draw()).Height, 1.5f * line, 2 * line);

        label.Wraps = false;
        Assert.InRange(Ink(Draw()).Width, 110, 120);
    }

    [Fact]
    public void TextIsAsCrispScaledUpAndBetweenPixelsAsAtItsOwnSize()
    {
        Label label = AddLabel(Greeting);
        label.FontSize = 30;
        Colour32[] crisp = InkPixels();

        label.FontSize = 10;
        // A frame at size 10 comes before the scaling, so the label has small glyphs to replace.
        Game.Step();
        label.Transform.LocalScale = new Vector3(3);
        label.Rect.AnchoredPosition += new Vector2(500.3f, 300.5f);
        // The first frame after the scale changes still differs from the crisp text; the next must
        // match it.
        Assert.NotEqual(crisp, InkPixels());

        // The scale has come to rest.
        Assert.Equal(crisp, InkPixels(), (a, b) => Picture.Distance(a, b) <= 2);
    }

    [Fact]
    public void TextSurvivesItsAtlasRunningFull()
    {
        AddLabel(Greeting);
        Picture before = Draw();
        GlyphAtlas first = Font.Default!.Atlas;

        Label hoarder = Add<Label>(2000, 0, 100, 100);
        hoarder.FontSize = 100;
        // Three hundred different characters at size 100 are more than the atlas can hold beside
        // the greeting.
        hoarder.Text = string.Concat(Enumerable.Range(0x4E00, 300).Select(code => (char)code));

        // Both the frame in which the atlas is replaced and the one after it must leave the
        // greeting unchanged.
        Assert.Equal(0, Draw().CountDifferences(before));
        Assert.Equal(0, Draw().CountDifferences(before));
        Assert.True(first.Texture.IsDestroyed);
    }

    [Theory]
    [InlineData("", 1, false)]
    [InlineData(" \t\n\0", 1, false)]
    [InlineData("😀", 1, true)]
    [InlineData("a megabyte ", 100_000, true)]
    public void OddTextsDrawSomethingSensible(string piece, int times, bool leavesInk)
    {
        AddLabel(string.Concat(Enumerable.Repeat(piece, times)));

        Assert.Equal(leavesInk, Ink(Draw()) != default);
    }

    private Label AddLabel(string text)
    {
        Label label = Add<Label>(100, 100, 300, 100);
        label.Text = text;
        return label;
    }

    private Colour32[] InkPixels()
    {
        Picture picture = Draw();
        Rect ink = Ink(picture);
        (int width, int height) = ((int)ink.Width, (int)ink.Height);
        // Cropping to the ink lets texts at different places be compared. A black picture gives an
        // empty array, as the range is then empty and nothing is divided by the zero width.
        return [.. Enumerable.Range(0, width * height).Select(i => picture[ink.Min + new Vector2(i % width, i / width)])];
    }
}
