/*
 * Names the shared colours and derives others from them. Lighter and Darker both go through
 * Towards, which mixes channel by channel, while Faded changes only the alpha. Since Towards
 * returns an opaque colour, fading has to come last.
 */
using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>The colours that models and pictures share: a cold blue world, with warmth wherever people are.</summary>
internal static class Palette
{
    public static readonly SKColor White = new(0xFFFFFFFF);
    public static readonly SKColor Snow = new(0xFFE6EFFA);
    public static readonly SKColor Frost = new(0xFFBCD2EC);
    public static readonly SKColor Ice = new(0xFF7FDCF5);
    public static readonly SKColor Steel = new(0xFFB4C2D6);
    public static readonly SKColor Stone = new(0xFF8792AB);
    public static readonly SKColor Slate = new(0xFF566485);
    public static readonly SKColor Azure = new(0xFF3F7FD9);
    public static readonly SKColor Navy = new(0xFF27365F);
    public static readonly SKColor Ink = new(0xFF161C36);
    public static readonly SKColor Violet = new(0xFF7757C9);
    public static readonly SKColor Plum = new(0xFF55305F);
    public static readonly SKColor Spruce = new(0xFF26756B);
    public static readonly SKColor Leaf = new(0xFF62BE6A);
    public static readonly SKColor Cream = new(0xFFF6E3BE);
    public static readonly SKColor Peach = new(0xFFF5BC98);
    public static readonly SKColor Lamplight = new(0xFFFFD97A);
    public static readonly SKColor Gold = new(0xFFF5B33C);
    public static readonly SKColor Ember = new(0xFFEE7B35);
    public static readonly SKColor Berry = new(0xFFD2434B);
    public static readonly SKColor Wood = new(0xFFB87C48);
    public static readonly SKColor Bark = new(0xFF6E4531);

    /// <summary>
    /// Must stay below the colours it lists: static fields are set in the order they are written,
    /// and a colour declared later would still be empty here.
    /// </summary>
    public static readonly SKColor[] Swatches =
    [
        White, Snow, Frost, Ice, Steel, Stone, Slate, Azure, Navy, Ink, Violet,
        Plum, Spruce, Leaf, Cream, Peach, Lamplight, Gold, Ember, Berry, Wood, Bark,
    ];

    public static SKColor Lighter(this SKColor colour, float amount) => colour.Towards(White, amount);

    /// <summary>Shades towards the night's blue rather than black, which keeps shadows from looking dirty.</summary>
    public static SKColor Darker(this SKColor colour, float amount) => colour.Towards(Ink, amount);

    /// <summary>
    /// Replaces the alpha rather than multiplying it. The clamp matters because callers such as
    /// Effects.Spark add up to more than 1, which would overflow the byte.
    /// </summary>
    public static SKColor Faded(this SKColor colour, float opacity) => colour.WithAlpha((byte)(Math.Clamp(opacity, 0, 1) * 255));

    /// <summary>
    /// Expects an amount from 0 to 1, and drops fractions: Azure's red of 63, taken 0.2 of the way
    /// to White, is 101.4 and becomes 101.
    /// </summary>
    public static SKColor Towards(this SKColor from, SKColor to, float amount) => new(
        (byte)float.Lerp(from.Red, to.Red, amount),
        (byte)float.Lerp(from.Green, to.Green, amount),
        (byte)float.Lerp(from.Blue, to.Blue, amount));
}
