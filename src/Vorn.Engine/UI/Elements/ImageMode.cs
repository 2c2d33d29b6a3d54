namespace Vorn.Engine;

public enum ImageMode
{
    /// <summary>The sprite is stretched over the rectangle.</summary>
    Simple,

    /// <summary>The corners of the sprite's border keep their size, its edges stretch along, its middle both ways.</summary>
    Sliced,

    /// <summary>As <see cref="Simple"/>, but only the part that <see cref="Image.FillAmount"/> says.</summary>
    Filled,
}
