namespace Vorn.Engine;

/// <summary>Weight and slant. Both are derived from the font's one set of outlines.</summary>
[Flags]
public enum FontStyle
{
    Regular = 0,
    Bold = 1,
    Italic = 2,
}
