namespace Vorn.Engine;

/// <summary>The one-pixel textures that a shader can name as a property's default.</summary>
internal enum PlainTexture
{
    White,
    Black,
    Grey,
    Clear,
}
