/*
 * Keeps a colour as four floats and does its arithmetic through Vector4, so the operators treat
 * alpha like any other channel. Channels are not clamped here, only the blend factor of Lerp is;
 * values outside 0..1 last until a conversion to Colour32 cuts them.
 */
using System.Globalization;

namespace Vorn.Engine;

/// <summary>A colour with straight alpha. Channels run from 0 to 1, and beyond for light brighter than white.</summary>
public record struct Colour
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Colour(float r, float g, float b, float a = 1) => (R, G, B, A) = (r, g, b, a);

    public Colour(Vector4 channels) : this(channels.X, channels.Y, channels.Z, channels.W)
    {
    }

    /// <summary>
    /// The default value bypasses the constructor, so alpha is 0 here, not the parameter's 1.
    /// </summary>
    public static Colour Clear => default;
    public static Colour Black => new(0, 0, 0);
    public static Colour Grey => new(0.5f, 0.5f, 0.5f);
    public static Colour White => new(1, 1, 1);
    public static Colour Red => new(1, 0, 0);
    public static Colour Green => new(0, 1, 0);
    public static Colour Blue => new(0, 0, 1);
    public static Colour Yellow => new(1, 1, 0);

    /// <summary>
    /// Alpha adds up too: two opaque colours give an alpha of 2.
    /// </summary>
    public static Colour operator +(Colour a, Colour b) => new(a.ToVector4() + b.ToVector4());
    public static Colour operator -(Colour a, Colour b) => new(a.ToVector4() - b.ToVector4());
    public static Colour operator *(Colour a, Colour b) => new(a.ToVector4() * b.ToVector4());
    public static Colour operator *(Colour colour, float factor) => new(colour.ToVector4() * factor);

    /// <summary>Interpolates with <paramref name="t"/> held to 0..1.</summary>
    public static Colour Lerp(Colour from, Colour to, float t) =>
        new(Vector4.Lerp(from.ToVector4(), to.ToVector4(), Maths.Clamp01(t)));

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Colour colour)
    {
        // A failed parse leaves white, since the channels read so far are copied out only at the
        // end.
        colour = White;
        if (text is not ['#', .. { Length: 3 or 4 or 6 or 8 } digits])
            return false;

        // A short digit equals itself doubled: the 8 in "#f80" gives 8/15, the same as 0x88/255.
        int width = digits.Length > 4 ? 2 : 1;
        // Starting from one leaves alpha opaque when the text has only three channels.
        Vector4 channels = Vector4.One;
        for (int i = 0; i < digits.Length / width; i++)
        {
            // This style admits hex digits alone, so a sign or a space fails.
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out byte value))
                return false;
            channels[i] = value / (width == 2 ? 255f : 15f);
        }

        colour = new Colour(channels);
        return true;
    }

    public readonly Colour WithAlpha(float alpha) => new(R, G, B, alpha);

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    public override readonly string ToString() => $"({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
