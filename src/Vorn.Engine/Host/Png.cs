using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Engine;

public static class Png
{
    /// <summary>Writes a picture as a monitor would show it, without transparency.</summary>
    /// <param name="pixels">Row by row, the bottom row first.</param>
    public static void Save(string path, int width, int height, Colour32[] pixels)
    {
        Colour32[] topDown = [.. pixels.Chunk(width).Reverse().SelectMany(row => row)];
        var layout = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using SKImage image = SKImage.FromPixelCopy(layout, MemoryMarshal.AsBytes(topDown.AsSpan()));
        using SKData png = image.Encode();
        File.WriteAllBytes(path, png.AsSpan());
    }
}
