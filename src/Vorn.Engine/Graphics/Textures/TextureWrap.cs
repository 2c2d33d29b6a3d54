namespace Vorn.Engine;

/// <summary>What is read outside the coordinates 0 to 1.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
    Mirror,
}
