using System.Text;

namespace Vorn.Engine;

/// <summary>One character of a <see cref="TextLayout"/>, blanks and line ends included.</summary>
internal struct TextGlyph
{
    public Rune Character;

    /// <summary>Where the character starts in the source text, in UTF-16 units.</summary>
    public int Index;

    public ushort Glyph;
    public TextStyle Style;
    public float Advance;

    /// <summary>Whether it leaves ink. Characters that do not may hang past the end of a line.</summary>
    public bool IsVisible;
}
