using SkiaSharp;

namespace Vorn.Testing;

/// <summary>Pixels to make assertions about. Like screen points, they are counted from the bottom left.</summary>
/// <param name="pixels">Row by row, the bottom row first.</param>
public sealed class Picture(int width, int height, Colour32[] pixels)
{
    public int Width => width;

    public int Height => height;

    public ReadOnlySpan<Colour32> Pixels => pixels;

    public Colour32 Centre => this[width / 2, height / 2];

    public Colour32 this[int x, int y] => Pixels.Slice(y * width, width)[x];

    public Colour32 this[Vector2 point] => this[(int)point.X, (int)point.Y];

    /// <summary>Builds a picture from the pixel at each column and row, with the rows counted from the top.</summary>
    public static Picture FromTopDown(int width, int height, Func<int, int, Colour32> pixelAt) =>
        new(width, height, [.. Enumerable.Range(0, width * height).Select(i => pixelAt(i % width, height - 1 - (i / width)))]);

    public static Picture Load(string path)
    {
        using SKBitmap bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"'{path}' is not a picture.");
        SKColor[] colours = bitmap.Pixels;
        int width = bitmap.Width;
        return FromTopDown(width, bitmap.Height, (x, y) =>
        {
            SKColor colour = colours[(y * width) + x];
            return new Colour32(colour.Red, colour.Green, colour.Blue, colour.Alpha);
        });
    }

    /// <summary>The largest difference in red, green or blue.</summary>
    public static int Distance(Colour32 a, Colour32 b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    public int Count(Func<Colour32, bool> matches) => pixels.Count(matches);

    /// <summary>The number of pixels that are further than the tolerance from those of another picture of this size.</summary>
    public int CountDifferences(Picture other, int tolerance = 0)
    {
        if (other.Width != width || other.Height != height)
            throw new ArgumentException($"Expected {width} x {height}, got {other.Width} x {other.Height}.", nameof(other));

        return Enumerable.Range(0, pixels.Length).Count(i => Distance(pixels[i], other.Pixels[i]) > tolerance);
    }

    public void Save(string path) => Png.Save(path, width, height, pixels);
}
