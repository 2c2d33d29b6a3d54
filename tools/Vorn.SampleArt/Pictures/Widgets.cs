/*
 * Draws the interface's parts from their top left corner at (0, 0), unlike pictures centred on the
 * origin. Frames are nested boxes: each covers the one before except for a thin edge, and those
 * edges are the borders, so sizes and order belong together. Tick, Arrow and Cross only supply
 * strokes to Mark, and Ring is computed point by point instead of being built from shapes.
 */
using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>The interface's parts. Those that stretch keep all their detail within their slice border.</summary>
internal static class Widgets
{
    public static void Panel(Canvas canvas)
    {
        // Each box's radius shrinks by as much as its inset, 18, 16, 13, which keeps the borders
        // equally thick round the corners.
        canvas.Box(Ink, 0, 0, 96, 96, 18);
        canvas.Box(new Brush(Frost, Slate), 2, 2, 92, 92, 16);
        canvas.Box(new Brush(Navy, Navy.Darker(0.5f)), 5, 5, 86, 86, 13);
        // One stud centred on (81, 81) is turned about the middle of the panel into all four
        // corners. It reaches 19 pixels in from the edge, so a smaller slice border would stretch
        // it.
        for (int corner = 0; corner < 4; corner++)
            canvas.Place(48, 48, stud => stud.Fill(Gold, "M33 29 l4 4 l-4 4 l-4 -4 Z"), degrees: corner * 90);
    }

    public static void Button(Canvas canvas, SKColor colour)
    {
        canvas.Box(Ink, 0, 0, 64, 64, 15);
        canvas.Box(colour.Darker(0.4f), 2, 2, 60, 60, 13);
        canvas.Box(colour.Lighter(0.55f), 2, 2, 60, 40, 13);
        // Spans y 4 to 57 and leaves two edges uncovered: 2 pixels of the lighter box above and 5
        // of the darker one below, which make the button look raised.
        canvas.Box(Brush.Shaded(colour), 2, 4, 60, 53, 13);
    }

    public static void Tab(Canvas canvas, SKColor colour)
    {
        canvas.Box(Ink, 0, 0, 64, 80, 15);
        // The coloured boxes run to y 82 and 84, past the ink's end at 80, so no ink line closes
        // the tab's bottom.
        canvas.Box(colour.Lighter(0.5f), 2, 2, 60, 80, 13);
        canvas.Box(Brush.Shaded(colour), 2, 4, 60, 80, 13);
    }

    /// <summary>A sunken well: behind typed text, an icon or a tick.</summary>
    public static void Field(Canvas canvas)
    {
        canvas.Box(new Brush(Slate.Darker(0.3f), Slate.Lighter(0.1f)), 0, 0, 48, 48, 11);
        canvas.Box(new Brush(Ink, Ink.Towards(Navy, 0.3f)), 2, 2, 44, 44, 9);
    }

    public static void BarBack(Canvas canvas)
    {
        canvas.Box(Slate, 0, 0, 48, 24, 10);
        canvas.Box(Ink, 1.5f, 1.5f, 45, 21, 8.5f);
    }

    /// <summary>Colourless, to be tinted.</summary>
    public static void BarFill(Canvas canvas) =>
        canvas.Box(new Brush(White, White.Darker(0.08f), White.Darker(0.3f)), 0, 0, 48, 20, 8);

    public static void Knob(Canvas canvas)
    {
        canvas.Disc(Ink, 24, 24, 23);
        canvas.Disc(Brush.Shaded(Cream), 24, 24, 20.5f);
        canvas.Disc(new Brush(Ember, Gold), 24, 24, 10);
    }

    public static void Tick(Canvas canvas) => Mark(canvas, Gold, "M10 25 L20 35 L38 13");

    public static void Arrow(Canvas canvas) => Mark(canvas, Cream, "M12 18 L24 31 L36 18");

    public static void Cross(Canvas canvas) => Mark(canvas, Cream, "M13 13 L35 35 M35 13 L13 35");

    /// <summary>A glove whose fingertip is at (38, 6).</summary>
    public static void Hand(Canvas canvas)
    {
        canvas.Inked(White, "M30 52 V14 a8 8 0 0 1 16 0 V36 a6.5 6.5 0 0 1 13 3 a6 6 0 0 1 12 3 a6 6 0 0 1 12 4 "
            + "V60 Q83 72 74 80 H40 Q28 72 14 54 a7.5 7.5 0 0 1 11 -9 Z");
        // Each crease starts 4 pixels below the point where two finger arcs meet, at x 46, 59 and
        // 71, so it must move with the outline above.
        canvas.Line(Steel, 2.5f, "M46 40 v9 M59 43 v8 M71 46 v7");
        canvas.Inked(Berry, "M37 79 H77 V91 H37 Z");
    }

    public static void Ring(Canvas canvas) => canvas.Plot(point =>
    {
        float distance = Math.Abs(point.Length() - 0.8f);
        // Full strength up to about 0.03 from the circle of radius 0.8, then a steep fall to 0 at
        // 0.045, which gives a smooth edge.
        float core = Math.Clamp((0.045f - distance) * 64, 0, 1);
        // Fades to 0 at 0.19 from the circle, so the glow ends at radius 0.99. Squaring it below
        // makes it drop faster near the line.
        float halo = Math.Max(0, 1 - distance / 0.19f);
        return Gold.Lighter(core * 0.6f).Faded(core + halo * halo);
    });

    private static void Mark(Canvas canvas, SKColor colour, string strokes)
    {
        // The wider ink goes first and shows 2.5 pixels on either side of the colour.
        canvas.Line(Ink, 12, strokes);
        canvas.Line(colour, 7, strokes);
    }
}
