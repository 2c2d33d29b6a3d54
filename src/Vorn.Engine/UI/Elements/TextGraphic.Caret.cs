namespace Vorn.Engine;

// The geometry of editing. An index counts UTF-16 units of the text and names the gap before that character. Points and
// rectangles are in the label's local space. All of it is up to date at once, without waiting for a frame.
public abstract partial class TextGraphic
{
    /// <summary>Where the caret stands at an index: a rectangle without width, as tall as the line.</summary>
    public Rect CaretAt(int index)
    {
        if (ShownFont is not { } font)
            return default;

        TextBox box = LayOut(font);
        if (box.LineCount == 0)
        {
            float height = (font.Typeface.Ascent + font.Typeface.Descent) * FontSize;
            return new Rect(box.LeftOf(0), box.TopOf(height) - height, 0, height);
        }

        // Where a line wraps, the caret goes to the start of the next.
        int glyph = GlyphAt(box.Layout, index);
        int line = 0;
        while (line < box.LineCount - 1 && glyph >= box.Lines[line].End)
            line++;

        return Extent(box, box.Lines[line], glyph, glyph);
    }

    /// <summary>The index nearest to a point. It never lies inside a surrogate pair or a tag.</summary>
    public int IndexAt(Vector2 point)
    {
        if (ShownFont is not { } font || LayOut(font) is not { LineCount: > 0 } box)
            return 0;

        int row = 0;
        while (row < box.LineCount - 1 && box.Top - point.Y > box.Lines[row].Bottom)
            row++;

        // The gap after a line's last character belongs to the next line, if there is one.
        TextLine line = box.Lines[row];
        int last = row < box.Layout.Lines.Length - 1 ? line.End - 1 : line.End;
        ReadOnlySpan<TextGlyph> glyphs = box.Layout.Glyphs;
        int glyph = line.Start;
        for (float pen = box.LeftOf(line.Width); glyph < last && point.X > pen + glyphs[glyph].Advance / 2; glyph++)
            pen += glyphs[glyph].Advance;

        return glyph < glyphs.Length ? glyphs[glyph].Index : Text.Length;
    }

    /// <summary>Fills the list with a rectangle for each line that has characters between two indices, in either order.</summary>
    public void GetSelection(int from, int to, List<Rect> areas)
    {
        areas.Clear();
        if (ShownFont is not { } font || from == to)
            return;

        TextBox box = LayOut(font);
        int start = GlyphAt(box.Layout, Math.Min(from, to));
        int end = GlyphAt(box.Layout, Math.Max(from, to));
        foreach (TextLine line in box.Lines)
        {
            if (start < line.End && end > line.Start)
                areas.Add(Extent(box, line, start, end));
        }
    }

    /// <summary>The first glyph at or after an index.</summary>
    private static int GlyphAt(TextLayout layout, int index)
    {
        int glyph = 0;
        while (glyph < layout.Glyphs.Length && layout.Glyphs[glyph].Index < index)
            glyph++;

        return glyph;
    }

    /// <summary>What a run of glyphs takes of one line.</summary>
    private static Rect Extent(in TextBox box, TextLine line, int start, int end)
    {
        var extent = new Rect(box.LeftOf(line.Width), box.Top - line.Bottom, 0, line.Bottom - line.Top);
        for (int i = line.Start; i < Math.Min(end, line.End); i++)
        {
            if (i < start)
                extent.X += box.Layout.Glyphs[i].Advance;
            else
                extent.Width += box.Layout.Glyphs[i].Advance;
        }

        return extent;
    }
}
