/*
 * Paints each item icon with vector paths around (0, 0), with y growing downwards. Within an icon,
 * later shapes cover earlier ones, so the order of the calls is what hides joins and raw ends.
 * Sword, Staff and Key are drawn upright and tilted as a whole by Place. The methods keep no state
 * and can be called in any order; several share Circle, which writes a circle as path text.
 */
using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>Item icons, each drawn within 45 pixels of its origin.</summary>
internal static class Icons
{
    /// <summary>
    /// The blade reaches 55 up, but the 45 degree tilt makes that about 39 along each axis, which
    /// keeps it within the icon's bounds.
    /// </summary>
    public static void Sword(Canvas canvas) => canvas.Place(0, 0, degrees: 45, draw: sword =>
    {
        sword.Inked(Bark, "M-4 24 h8 v20 h-8 Z");
        sword.Inked(Gold, Circle(0, 46, 6));
        sword.Inked(Snow, "M0 -55 L10 -40 L8 20 H-8 L-10 -40 Z");
        sword.Fill(Steel, "M0 -55 L10 -40 L8 20 H0 Z");
        // The guard spans y 17 to 26, so it must come last to hide the gap between the blade's end
        // at 20 and the grip's start at 24.
        sword.Inked(Gold, "M-20 17 h40 l-3 9 h-34 Z");
    });

    public static void Staff(Canvas canvas) => canvas.Place(0, 0, degrees: 45, draw: staff =>
    {
        staff.Inked(Wood, "M-4 -12 h8 l-1 62 h-6 Z");
        staff.Inked(Ice, "M0 -54 L14 -32 L0 -12 L-14 -32 Z");
        staff.Fill(White.Faded(0.6f), "M0 -54 V-12 L-14 -32 Z");
        staff.Inked(Gold, "M-13 -19 h26 l-8 11 h-10 Z");
    });

    public static void Shield(Canvas canvas)
    {
        const string Outline = "M0 -40 Q16 -31 34 -31 Q36 22 0 41 Q-36 22 -34 -31 Q-16 -31 0 -40 Z";
        canvas.Inked(Gold, Outline);
        // The same outline at 0.8 leaves the gold showing as a rim: 34 shrinks to 27.2 at the
        // sides, nearly 7 pixels.
        canvas.Place(0, 0, field => field.Fill(Brush.Shaded(Azure), Outline), scale: 0.8f);
        canvas.Place(0, -2, flake => Effects.Flake(flake, Snow), scale: 0.66f);
    }

    public static void Helmet(Canvas canvas)
    {
        canvas.Inked(Berry, "M-6 -24 Q-8 -44 14 -41 Q32 -38 34 -20 Q20 -30 6 -24 Z");
        canvas.Inked(Steel, "M-30 2 A30 29 0 0 1 30 2 V30 L0 40 L-30 30 Z");
        canvas.Fill(Gold, "M-30 -5 H30 V3 H-30 Z");
        canvas.Line(Ink, 8, "M-19 11 H19 M0 11 V29");
    }

    public static void Potion(Canvas canvas, SKColor liquid)
    {
        canvas.Inked(Wood, "M-8 -41 h16 v12 h-16 Z");
        canvas.Inked(Frost, "M-9 -26 H9 V-14 A28 28 0 1 1 -9 -14 Z");
        // The arc shares its centre, near y 12.5, with the bulb's, so radius 24.5 inside 28 leaves
        // an even 3.5 pixels of glass. T mirrors the curve before it, which makes the surface a
        // wave.
        canvas.Fill(Brush.Shaded(liquid), "M23 4 A24.5 24.5 0 1 1 -23 4 Q-10 -2 0 4 T23 4 Z");
        canvas.Inked(Snow, "M-13 -30 h26 v5 h-26 Z");
        canvas.Line(White.Faded(0.8f), 4, "M-18 12 Q-18 22 -10 28");
    }

    public static void Coin(Canvas canvas)
    {
        canvas.Inked(Gold, Circle(0, 0, 36));
        canvas.Disc(new Brush(Ember, Gold), 0, 0, 27);
        canvas.Fill(Cream, "M0 -19 L6 -7 L19 -5 L9 4 L12 17 L0 11 L-12 17 L-9 4 L-19 -5 L-6 -7 Z");
    }

    public static void Gem(Canvas canvas)
    {
        canvas.Inked(Violet, "M-22 -30 H22 L39 -9 L0 37 L-39 -9 Z");
        // The three upper facets stand on the line y -9, where the stone is widest. The facet
        // below hangs from the middle one's base, -14 to 14, so these corners must move together.
        canvas.Fill(White.Faded(0.45f), "M-22 -30 L-14 -9 H-39 Z M0 -30 L14 -9 H-14 Z M22 -30 L39 -9 H14 Z");
        canvas.Fill(White.Faded(0.25f), "M-14 -9 H14 L0 37 Z");
    }

    public static void Key(Canvas canvas) => canvas.Place(0, 0, degrees: 45, draw: key =>
    {
        key.Inked(Gold, "M-5 -10 H5 V22 H19 V30 H11 V36 H19 V44 H-5 Z");
        // Covers the shaft's top end at y -10, as the disc reaches down to -7. The hole is a berry
        // disc on top, not a cut-out.
        key.Inked(Gold, Circle(0, -26, 19));
        key.Inked(Berry, Circle(0, -26, 6));
    });

    public static void Scroll(Canvas canvas)
    {
        canvas.Inked(Cream, "M-25 -30 H25 V30 H-25 Z");
        canvas.Line(Wood, 3, "M-16 -16 H16 M-16 -6 H16 M-16 4 H0");
        canvas.Disc(Berry, 12, 14, 8);
        // The rolls cover y -38 to -27 and 27 to 38, hiding the sheet's ends at -30 and 30. Their
        // arcs span 11 with a radius of 5, which SVG path rules enlarge to 5.5, a half circle.
        foreach (int top in (int[])[-38, 27])
            canvas.Inked(Peach, $"M-29 {top} h58 a5 5 0 0 1 0 11 h-58 a5 5 0 0 1 0 -11 Z");
    }

    public static void Ring(Canvas canvas)
    {
        canvas.Line(Ink, 15, Circle(0, 11, 24));
        // A stroke of 9 over one of 15 leaves 3 pixels of ink on either side of the band.
        canvas.Line(Brush.Shaded(Gold), 9, Circle(0, 11, 24));
        canvas.Inked(Leaf, "M-10 -39 H10 L18 -27 L0 -9 L-18 -27 Z");
        canvas.Fill(White.Faded(0.45f), "M-10 -39 H10 L18 -27 H-18 Z");
    }

    public static void Apple(Canvas canvas)
    {
        canvas.Inked(Berry, "M0 -17 C34 -34 44 6 24 30 Q14 42 0 35 Q-14 42 -24 30 C-44 6 -34 -34 0 -17 Z");
        canvas.Inked(Bark, "M-2 -16 L-7 -35 h5 L2 -16 Z");
        canvas.Inked(Leaf, "M5 -27 Q10 -43 27 -39 Q22 -23 5 -27 Z");
        canvas.Line(White.Faded(0.7f), 4, "M-23 4 Q-24 -8 -15 -11");
    }

    public static void Bag(Canvas canvas)
    {
        canvas.Inked(Wood, "M-10 -18 L-20 -37 Q0 -30 20 -37 L10 -18 C44 6 42 38 16 38 H-16 C-42 38 -44 6 -10 -18 Z");
        // The tie lies over the narrowest part of the outline, at y -18.
        canvas.Inked(Berry, "M-14 -21 h28 v6 h-28 Z");
        canvas.Inked(Gold, "M0 3 l10 10 l-10 10 l-10 -10 Z");
    }

    public static void Gear(Canvas canvas)
    {
        for (int tooth = 0; tooth < 8; tooth++)
            canvas.Place(0, 0, gear => gear.Inked(Steel, "M-9 -22 L-6 -38 H6 L9 -22 Z"), degrees: tooth * 45);
        // Covers the teeth's roots, whose corners lie about 24 from the centre, so that they stick
        // out only from 28 to 38.
        canvas.Disc(Steel, 0, 0, 28);
        canvas.Inked(Slate, Circle(0, 0, 11));
    }

    /// <summary>
    /// Two half circles, because an SVG arc that ends where it starts draws nothing. Circle(0, 46,
    /// 6) starts at (-6, 46), goes 12 right and comes back.
    /// </summary>
    private static string Circle(int x, int y, int radius) =>
        $"M{x - radius} {y} a{radius} {radius} 0 0 1 {2 * radius} 0 a{radius} {radius} 0 0 1 {-2 * radius} 0 Z";
}
