namespace Vorn.Engine;

/// <summary>A glyph's picture in an atlas. The default value draws nothing.</summary>
/// <param name="Pixels">Its extent relative to the pen on the baseline, y up.</param>
/// <param name="Uv">Its texture coordinates.</param>
internal readonly record struct AtlasGlyph(Rect Pixels, Rect Uv);
