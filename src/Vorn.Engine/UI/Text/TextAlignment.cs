namespace Vorn.Engine;

/// <summary>Where a text sits in its box. The values run through the three rows in reading order.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
