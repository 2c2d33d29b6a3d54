namespace Vorn.Engine;

/// <summary>One picture of a glyph.</summary>
/// <param name="Glyph">The glyph's number in its typeface.</param>
/// <param name="PixelSize">The font size in pixels of the atlas.</param>
/// <param name="Style">Weight and slant.</param>
/// <param name="PenOffset">How far right of a whole pixel the pen stands, in 0..1.</param>
/// <param name="Swell">By how many pixels the shape is grown all round, for an outline.</param>
internal readonly record struct GlyphKey(ushort Glyph, float PixelSize, FontStyle Style, float PenOffset, float Swell);
