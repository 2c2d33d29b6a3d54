using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Vorn.Engine;

/// <summary>
/// Turns runs of text into lines of glyphs: <see cref="Begin"/>, <see cref="Append"/> for each run, then
/// <see cref="BreakLines"/>, as often as the width changes. It allocates only to grow.
/// </summary>
internal sealed class TextLayout
{
    private const int SpacesInTab = 4;

    // A box given exactly the text's own width must hold it, whatever the rounding on the way.
    private const float Slack = 0.01f;

    private readonly List<TextGlyph> glyphs = [];
    private readonly List<TextLine> lines = [];
    private Typeface? typeface;

    public ReadOnlySpan<TextGlyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>The width of the widest line and the height of all. Zero for an empty text.</summary>
    public Vector2 Size { get; private set; }

    private Typeface Typeface => typeface ?? throw new InvalidOperationException("Call Begin before laying out text.");

    public void Begin(Typeface face)
    {
        typeface = face;
        glyphs.Clear();
    }

    /// <param name="index">Where the run starts in the source text.</param>
    public void Append(ReadOnlySpan<char> text, TextStyle style, int index = 0)
    {
        foreach (Rune character in text.EnumerateRunes())
        {
            (ushort glyph, float advance) = Typeface.Find(character);
            bool hasWidth = Rune.GetUnicodeCategory(character) is not (UnicodeCategory.Control or UnicodeCategory.Format);
            if (character.Value == '\t')
                advance = SpacesInTab * Typeface.Find(new Rune(' ')).Advance;
            else if (!hasWidth)
                advance = 0;

            glyphs.Add(new TextGlyph
            {
                Character = character,
                Index = index,
                Glyph = glyph,
                Style = style,
                Advance = advance * style.Size,
                IsVisible = hasWidth && !Rune.IsWhiteSpace(character),
            });
            index += character.Utf16SequenceLength;
        }
    }

    /// <summary>Breaks at line feeds and wherever a line would outgrow the width. A word wider than a line is split.</summary>
    /// <param name="width">Infinity for no wrapping.</param>
    /// <param name="lineSpacing">The distance between lines as a multiple of the font's own.</param>
    public void BreakLines(float width, float lineSpacing)
    {
        lines.Clear();
        Size = Vector2.Zero;

        float top = 0;
        for (int start = 0; start < glyphs.Count; start = lines[^1].End)
            top += lineSpacing * AddLine(start, FindLineEnd(start, width + Slack), top);

        if (Glyphs is [.., { Character.Value: '\n' }])
            AddLine(glyphs.Count, glyphs.Count, top);
    }

    /// <summary>How many lines lie wholly within the height. Never none of a text that has some.</summary>
    public int CountLinesWithin(float height)
    {
        int count = Math.Min(1, lines.Count);
        while (count < lines.Count && lines[count].Bottom <= height + Slack)
            count++;

        return count;
    }

    private int FindLineEnd(int start, float width)
    {
        ReadOnlySpan<TextGlyph> all = Glyphs;
        int lastBreak = start;
        float pen = 0;
        for (int i = start; i < all.Length; i++)
        {
            if (all[i].Character.Value == '\n')
                return i + 1;

            pen += all[i].Advance;
            if (i == start || !all[i].IsVisible)
                continue;

            if (LineBreaking.MayBreak(all[i - 1].Character, all[i].Character))
                lastBreak = i;

            if (pen > width)
                return lastBreak > start ? lastBreak : i;
        }

        return all.Length;
    }

    /// <returns>The line's height.</returns>
    private float AddLine(int start, int end, float top)
    {
        // The empty line after a final line feed is as tall as that line feed.
        float size = glyphs[end - 1].Style.Size;
        float pen = 0;
        float width = 0;
        foreach (ref readonly TextGlyph glyph in Glyphs[start..end])
        {
            size = Math.Max(size, glyph.Style.Size);
            pen += glyph.Advance;
            if (glyph.IsVisible)
                width = pen;
        }

        float height = (Typeface.Ascent + Typeface.Descent) * size;
        lines.Add(new TextLine(start, end, width, top, top + Typeface.Ascent * size, top + height));
        Size = Vector2.Max(Size, new Vector2(width, top + height));
        return height;
    }
}
