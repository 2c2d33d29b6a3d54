namespace Vorn.Framework;

/// <summary>Makes the cubes in which colour grading looks colours up: red along X, green along Y, blue along Z.</summary>
internal static class ColourTables
{
    private const int IdentitySize = 16;

    public static VolumeTexture Identity() => Build(
        "IdentityLut", IdentitySize, ImageFormat.Rgb24,
        static (x, y, z) => new Colour(new Vector4(new Vector3(x, y, z) / (IdentitySize - 1), 1)));

    /// <summary>Stacks a strip's squares, from left to right. A strip that does not serve gives null and an error line.</summary>
    public static VolumeTexture? FromStrip(ImageTexture strip)
    {
        int size = strip.Height;
        if (strip.MipCount > 1)
            return Refuse("Lookup texture must not have mipmaps");
        if (size != (int)Math.Sqrt(strip.Width))
        {
            return Refuse(
                "Lookup texture dimensions must be a power of two. The height must equal the square root of the width.");
        }

        try
        {
            var pixels = strip.GetPixels();
            return Build("ColorLut", size, ImageFormat.Rgba32, (x, y, z) => pixels[y * strip.Width + z * size + x]);
        }
        catch (InvalidOperationException unreadable)
        {
            return Refuse("Unable to convert texture to LUT texture, make sure it is read/write. Error: " + unreadable.Message);
        }
    }

    private static VolumeTexture? Refuse(string reason)
    {
        Log.Error(reason);
        return null;
    }

    private static VolumeTexture Build(string name, int size, ImageFormat format, Func<int, int, int, Colour32> colourAt)
    {
        var colours = new Colour32[size * size * size];
        for (int i = 0; i < colours.Length; i++)
            colours[i] = colourAt(i % size, i / size % size, i / (size * size));

        var table = new VolumeTexture(size, size, size, format) { Name = name, Wrap = TextureWrap.Clamp };
        table.SetPixels(colours);
        return table;
    }
}
