namespace Vorn.Engine;

public enum ImageMode
{
    /// <summary>The sprite is stretched over the rectangle.</summary>
    Simple,

    /// <summary>The corners of the sprite's border keep their size, its edges stretch along, its middle both ways.</summary>
    Sliced,
}
