/*
 * Checks tagged text from parsing to pixels. The first test reads the glyph styles that
 * Markup.Append puts into a layout; the others set up labels and measure the drawn picture with
 * Ink, whose result equals the default rectangle when nothing is drawn. Carets, selections and
 * world labels are checked through their geometry.
 */
namespace Vorn.Engine.Tests;

public sealed class RichTextTests : CanvasTest
{
    /// <summary>
    /// A closing tag ends the latest open tag of its own kind, even if another was opened since,
    /// and is ignored if none is open. Relative sizes start from the base size 20, not the
    /// enclosing 30: 50% gives 10 and +2 gives 22. Unknown tags stay as literal characters, and
    /// huge sizes stop at 2000.
    /// </summary>
    [Theory]
    [InlineData("a<b>b<i>c</b>d</i>e", "a|b Bold|c Bold, Italic|d Italic|e")]
    [InlineData("<color=#f00>a<COLOR=\"blue\">b</color>c</color></color>d", "a #ff0000ff|b #0000ffff|c #ff0000ff|d")]
    [InlineData("<size=30>a<size=50%>b<size=+2>c</size></size>d", "a 30|b 10|c 22|d 30")]
    [InlineData("</b>a<b>b<br>", "a|b Bold|\n Bold")]
    [InlineData("<<i>x<u>", "<|x Italic|< Italic|u Italic|> Italic")]
    [InlineData("<size=99999999>a", "a 2000")]
    public void TagsNestAndForgive(string text, string expected)
    {
        var layout = new TextLayout();
        layout.Begin(Font.Default!.Typeface);

        Markup.Append(layout, text, new TextStyle(20, FontStyle.Regular));

        Assert.Equal(expected, string.Join('|', layout.Glyphs.ToArray().Select(glyph => $"{glyph.Character}"
            + (glyph.Style.FontStyle == FontStyle.Regular ? "" : $" {glyph.Style.FontStyle}")
            + (glyph.Style.Size == 20 ? "" : $" {glyph.Style.Size}")
            + (glyph.Style.Colour is { } colour ? $" {colour}" : ""))));
    }

    /// <summary>
    /// The large counts guard against parsing that slows down or overflows: a million unfinished
    /// tags, then 100,000 tags opened and never closed.
    /// </summary>
    [Theory]
    [InlineData("<color=nonsense>", 1)]
    [InlineData("<size=NaN><size=", 1)]
    [InlineData("\U0010FFFD", 1)]
    [InlineData("<", 1 << 20)]
    [InlineData("<color=red><size=+1>字", 50_000)]
    public void BadTextStillDrawsSomething(string piece, int times)
    {
        RichLabel label = Add<RichLabel>(100, 100, 300, 100);
        label.Text = string.Concat(Enumerable.Repeat(piece, times));
        Assert.NotEqual(default, Ink(Draw()));

        label.Text = "";
        Assert.Equal(default, Ink(Draw()));
    }

    [Fact]
    public void AFontAssetBringsItsMaterialWhoseOutlineRimsTheTaggedColour()
    {
        Game.Package.Write("Resources/Title.font", """{ "material": "Title" }""");
        Game.Package.Write("Resources/Title.material", """
            { "shader": "Shaders/Text", "properties": { "_OutlineWidth": 0.1, "_OutlineColor": "#0000ff" } }
            """);
        RichLabel label = Add<RichLabel>(100, 100, 300, 100);
        (label.Text, label.FontSize) = ("<color=red>H</color>", 60);
        Rect bare = Ink(Draw());

        label.Font = Resources.Require<Font>("Title");
        Picture picture = Draw();

        Assert.Equal("Title", label.FontMaterial.Name);
        // An outline of 0.1 at font size 60 adds 6 pixels on each side, so 12 in width.
        Assert.InRange(Ink(picture).Width - bare.Width, 11, 13);
        Assert.Equal((Colour32)Colour.Red, picture[bare.Min + new Vector2(3, 5)]);
        Assert.Equal((Colour32)Colour.Blue, picture[bare.Min + new Vector2(-3, 5)]);

        label.FontMaterial.SetFloat("_OutlineWidth", 0);
        Assert.Equal(bare, Ink(Draw()));
    }

    [Fact]
    public void CaretsAndIndicesAgreeAcrossWrapsPairsAndTheEnd()
    {
        Label label = Add<Label>(0, 0, 70, 200);
        label.Alignment = TextAlignment.Centre;
        Assert.InRange(label.CaretAt(0).Centre.Length(), 0, 0.01f);
        Assert.InRange(label.CaretAt(0).Height, 20, 30);

        label.Text = "一二三四😀\n";
        // Index 5 is left out because it falls inside the emoji's surrogate pair; 7 is the end,
        // after the line break.
        int[] gaps = [0, 1, 2, 3, 4, 6, 7];
        Assert.Equal(gaps, gaps.Select(index => label.IndexAt(label.CaretAt(index).Centre)));
        Assert.Equal((0, 7), (label.IndexAt(new Vector2(-999, 999)), label.IndexAt(new Vector2(999, -999))));

        var areas = new List<Rect>();
        label.GetSelection(4, 1, areas);
        // The reversed range covers characters 1 to 3. Three 20-pixel characters fit in 70, so two
        // are selected on the first line and one on the second.
        Assert.Equal([40, 20], areas.Select(area => MathF.Round(area.Width)));
        Assert.Equal(label.CaretAt(3).Min, areas[1].Min);
    }

    [Fact]
    public void TextInTheWorldWrapsAlignsAndReadsTagsOnlyWhenRich()
    {
        // A unit of the world is 100 pixels.
        Camera.OrthographicSize = 3.84f;
        RichWorldLabel rich = Place<RichWorldLabel>();
        Picture picture = Draw();
        Rect line = Ink(picture);
        Assert.InRange(line.Width, 180, 200);
        Assert.InRange(Vector2.Distance(Screen.Size / 2, line.Centre), 0, 8);
        Assert.Equal(0, picture.Count(pixel => pixel.G > 0));

        (rich.Size, rich.Alignment) = (new Vector2(1, 0), TextAlignment.Bottom);
        Rect block = Ink(Draw());
        Assert.InRange(block.Width, 80, 100);
        // The position projects to the middle of the screen, 384 pixels up, and bottom alignment
        // stands the block on it.
        Assert.InRange(block.Y, 384, 400);

        rich.SceneObject.DestroyNow();
        Place<WorldLabel>();
        // A plain label shows the tag as characters, hence the greater width.
        Assert.InRange(Ink(Draw()).Width, 400, 600);

        static T Place<T>() where T : TextRenderer
        {
            T label = new SceneObject("Sign").AddComponent<T>();
            (label.Text, label.FontSize) = ("<color=red>国国国国", 0.5f);
            label.Transform.Position = new Vector3(0, 0, 10);
            return label;
        }
    }
}
