namespace Vorn.Engine;

/// <summary>The layout of an image's pixels, a byte for each channel.</summary>
public enum ImageFormat
{
    Rgba32,
    Rgb24,

    /// <summary>One channel, which shaders and <see cref="ImageTexture.GetPixel"/> see as white with that alpha.</summary>
    Alpha8,
}
