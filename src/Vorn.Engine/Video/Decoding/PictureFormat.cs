namespace Vorn.Engine;

/// <summary>A video's pictures: a plane of brightness, then two planes of colour at half the width and height.</summary>
/// <param name="Rate">Pictures a second.</param>
/// <param name="Aspect">Width over height as shown, which differs from the pixel counts when pixels are not square.</param>
internal sealed record PictureFormat(int Width, int Height, double Rate, float Aspect)
{
    private const int LongestSide = 4096;

    public int ColourWidth => (Width + 1) / 2;

    public int ColourHeight => (Height + 1) / 2;

    public int Bytes => (Width * Height) + (2 * ColourWidth * ColourHeight);

    /// <summary>Reads a stream header such as "YUV4MPEG2 W640 H360 F24:1 Ip A1:1".</summary>
    /// <exception cref="InvalidDataException">The size or the rate is missing or out of range.</exception>
    public static PictureFormat Parse(string header)
    {
        string[] fields = header.Split(' ');
        (int width, int height, double rate) = ((int)Number('W'), (int)Number('H'), Number('F'));
        if (width is < 1 or > LongestSide || height is < 1 or > LongestSide || rate <= 0)
            throw new InvalidDataException($"expected a frame rate and up to {LongestSide} pixels a side, found \"{header}\"");

        double pixelAspect = Number('A') is > 0 and var known ? known : 1;
        return new PictureFormat(width, height, rate, (float)(pixelAspect * width / height));

        double Number(char tag) => Array.Find(fields, field => field.StartsWith(tag))?[1..].Split(':') switch
        {
            [var whole] => int.Parse(whole),
            [var over, not "0" and var under] => (double)int.Parse(over) / int.Parse(under),
            _ => 0,
        };
    }
}
