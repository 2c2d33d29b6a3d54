namespace Vorn.Engine;

public enum TextureFilter
{
    Point,
    Bilinear,

    /// <summary>Bilinear, and blending between mip levels too.</summary>
    Trilinear,
}
