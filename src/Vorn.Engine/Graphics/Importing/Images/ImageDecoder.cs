using SkiaSharp;

namespace Vorn.Engine;

internal static class ImageDecoder
{
    // Checked before decoding: a file of a few bytes can claim any size.
    private const int LongestSide = 16384;

    /// <summary>Decodes PNG or JPEG. Colours are taken as they are stored, and are not multiplied by alpha.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static ImageTexture Decode(ReadOnlySpan<byte> file, TextureSettings settings)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("expected a PNG or JPEG picture");

        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width > LongestSide || height > LongestSide)
            throw new InvalidDataException($"the picture is {width} x {height}; expected at most {LongestSide} pixels a side");

        var layout = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var result = codec.GetPixels(layout, out byte[] topDown);
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"the picture is damaged ({result})");

        var texture = new ImageTexture(width, height, ImageFormat.Rgba32, settings.MipMaps)
        {
            Wrap = settings.Wrap,
            Filter = settings.Filter,
        };

        int stride = layout.RowBytes;
        for (int row = 0; row < height; row++)
            texture.SetBytes(new PixelArea(0, height - 1 - row, width, 1), topDown.AsSpan(row * stride, stride));

        if (!settings.Readable)
            texture.Seal();

        return texture;
    }
}
