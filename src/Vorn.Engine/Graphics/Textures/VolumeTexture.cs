using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>A block of colours that shaders read through a sampler3D. A new one is all zeros.</summary>
public sealed class VolumeTexture : Texture
{
    private readonly Colour32[] pixels;

    /// <param name="format"><see cref="ImageFormat.Rgba32"/>, or <see cref="ImageFormat.Rgb24"/>, which reads as opaque.</param>
    public VolumeTexture(int width, int height, int depth, ImageFormat format = ImageFormat.Rgba32)
        : base(width, height, mipMaps: false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        if (format is not (ImageFormat.Rgba32 or ImageFormat.Rgb24))
            throw new ArgumentOutOfRangeException(nameof(format), format, "Expected Rgba32 or Rgb24.");

        Depth = depth;
        Format = format;
        pixels = new Colour32[checked(width * height * depth)];
    }

    public int Depth { get; }

    public ImageFormat Format { get; }

    internal override TextureTarget Kind => TextureTarget.Texture3D;

    /// <summary>Replaces every colour; X runs fastest and Z slowest. The change shows at the next draw.</summary>
    public void SetPixels(ReadOnlySpan<Colour32> colours)
    {
        if (colours.Length != pixels.Length)
            throw new ArgumentException($"Expected {pixels.Length} colours, got {colours.Length}.", nameof(colours));

        colours.CopyTo(pixels);
        IsStale = true;
    }

    private protected override unsafe void Allocate(GlContext context, uint texture)
    {
        var stored = Format == ImageFormat.Rgb24 ? InternalFormat.Rgb8 : InternalFormat.Rgba8;
        context.Gl.TexImage3D(
            Kind, 0, stored, (uint)Width, (uint)Height, (uint)Depth, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
    }

    private protected override unsafe void Refresh(GL gl)
    {
        fixed (Colour32* first = pixels)
        {
            gl.TexSubImage3D(
                Kind, 0, 0, 0, 0, (uint)Width, (uint)Height, (uint)Depth, PixelFormat.Rgba, PixelType.UnsignedByte, first);
        }
    }
}
