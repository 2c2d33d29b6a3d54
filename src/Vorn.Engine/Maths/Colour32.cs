/*
 * Converts implicitly to and from Colour; the way to bytes loses whatever lies outside 0..1.
 */
namespace Vorn.Engine;

/// <summary>A colour of one byte a channel, laid out as pixels and vertices store it.</summary>
public record struct Colour32
{
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public Colour32(byte r, byte g, byte b, byte a = 255) => (R, G, B, A) = (r, g, b, a);

    public static Colour32 White => new(255, 255, 255);

    public static implicit operator Colour(Colour32 colour) => new(new Vector4(colour.R, colour.G, colour.B, colour.A) / 255);

    public static implicit operator Colour32(Colour colour)
    {
        // Clamping keeps the casts within a byte, and the added half turns their truncation into
        // rounding: 0.5 becomes 128, and 1 becomes 255.5, cut to 255.
        Vector4 scaled = Vector4.Clamp(colour.ToVector4(), Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return new Colour32((byte)scaled.X, (byte)scaled.Y, (byte)scaled.Z, (byte)scaled.W);
    }

    public override readonly string ToString() => $"#{R:x2}{G:x2}{B:x2}{A:x2}";
}
