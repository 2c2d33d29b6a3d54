namespace Vorn.Engine;

/// <summary>One line of a <see cref="TextLayout"/>.</summary>
/// <param name="Start">Its first glyph.</param>
/// <param name="End">The glyph after its last.</param>
/// <param name="Width">Its width without trailing blanks.</param>
/// <param name="Top">From the top of the text down to its upper edge.</param>
/// <param name="Baseline">From the top of the text down to its baseline.</param>
/// <param name="Bottom">From the top of the text down to its lower edge.</param>
internal readonly record struct TextLine(int Start, int End, float Width, float Top, float Baseline, float Bottom);
