using System.Globalization;

namespace Vorn.Engine;

/// <summary>
/// Reads the tags of a rich text: b, i, color, size and br. One that is never closed lasts to the end, a closing tag
/// with nothing to close is dropped, and whatever else stands in angle brackets is text.
/// </summary>
internal ref struct Markup
{
    // Bounds the search for '>', which would otherwise make a text full of '<' take quadratic time.
    private const int LongestTag = 32;

    private const float LargestScale = 100;

    private readonly TextStyle plain;
    private readonly List<Colour32> colours;
    private readonly List<float> sizes;
    private int bold;
    private int italic;

    private Markup(TextStyle plain, List<Colour32> colours, List<float> sizes) =>
        (this.plain, this.colours, this.sizes) = (plain, colours, sizes);

    private readonly TextStyle Style => new(
        sizes.Count > 0 ? sizes[^1] : plain.Size,
        plain.FontStyle | (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0),
        colours.Count > 0 ? colours[^1] : null);

    public static void Append(TextLayout layout, ReadOnlySpan<char> text, TextStyle plain)
    {
        using var colours = ScratchList<Colour32>.Rent();
        using var sizes = ScratchList<float>.Rent();
        var markup = new Markup(plain, colours.Items, sizes.Items);
        for (int start = 0; start < text.Length;)
            start += markup.AppendNext(layout, text[start..], start);
    }

    private static bool Is(ReadOnlySpan<char> text, string word) => text.Equals(word, StringComparison.OrdinalIgnoreCase);

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
            stack.RemoveAt(stack.Count - 1);
    }

    private static bool TryReadColour(ReadOnlySpan<char> value, out Colour colour) => Colour.TryParse(
        value switch
        {
            "white" => "#ffffff",
            "black" => "#000000",
            "grey" or "gray" => "#808080",
            "red" => "#ff0000",
            "green" => "#00ff00",
            "blue" => "#0000ff",
            "yellow" => "#ffff00",
            "orange" => "#ff8000",
            "purple" => "#a020f0",
            _ => value,
        },
        out colour);

    /// <summary>Takes one tag, or the text up to where the next may begin.</summary>
    /// <returns>The number of characters taken.</returns>
    private int AppendNext(TextLayout layout, ReadOnlySpan<char> rest, int index)
    {
        int close = rest[0] == '<' ? rest[..Math.Min(rest.Length, LongestTag)].IndexOf('>') : -1;
        if (close > 0 && Is(rest[1..close], "br"))
        {
            layout.Append("\n", Style, index);
            return close + 1;
        }

        if (close > 0 && TryApply(rest[1..close]))
            return close + 1;

        int length = rest[1..].IndexOf('<') is >= 0 and var next ? next + 1 : rest.Length;
        layout.Append(rest[..length], Style, index);
        return length;
    }

    private bool TryApply(ReadOnlySpan<char> tag)
    {
        if (tag.IndexOf('=') is >= 0 and var sign)
            return TryOpen(tag[..sign], tag[(sign + 1)..].Trim('"'));

        bool closes = tag.StartsWith('/');
        ReadOnlySpan<char> name = closes ? tag[1..] : tag;
        if (Is(name, "b"))
            bold = Math.Max(0, bold + (closes ? -1 : 1));
        else if (Is(name, "i"))
            italic = Math.Max(0, italic + (closes ? -1 : 1));
        else if (closes && Is(name, "color"))
            Pop(colours);
        else if (closes && Is(name, "size"))
            Pop(sizes);
        else
            return false;

        return true;
    }

    private readonly bool TryOpen(ReadOnlySpan<char> name, ReadOnlySpan<char> value)
    {
        if (Is(name, "color") && TryReadColour(value, out Colour colour))
            colours.Add(colour);
        else if (Is(name, "size") && TryReadSize(value, out float size))
            sizes.Add(size);
        else
            return false;

        return true;
    }

    /// <summary>Reads "24", or "+4", "-4" and "150%", which are relative to the text's own size.</summary>
    private readonly bool TryReadSize(ReadOnlySpan<char> value, out float size)
    {
        const NumberStyles Decimal = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
        if (!float.TryParse(value.TrimEnd('%'), Decimal, CultureInfo.InvariantCulture, out size) || !float.IsFinite(size))
            return false;

        float asked = value switch
        {
            [.., '%'] => plain.Size * size / 100,
            ['+' or '-', ..] => plain.Size + size,
            _ => size,
        };
        size = Math.Clamp(asked, 0, plain.Size * LargestScale);
        return true;
    }
}
