/*
 * Paints the whole view for one moment from back to front: sky, two mountain ranges, village,
 * foreground and falling snow. Draw shifts the land layers left by their own speed times the time,
 * while the sky stays still and only twinkles. The scattered parts restart Random from a fixed
 * seed on each call, so stars, peaks, trees and flakes keep their identity from frame to frame.
 * The number and order of random draws must therefore not depend on time, and an added draw
 * reshuffles those after it.
 */
using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>The village at dusk: the title's backdrop and, set moving, the opening film.</summary>
internal static class Landscape
{
    public const int Width = 1336;
    public const int Height = 768;

    /// <summary>Draws the view at a moment in seconds. Nearer layers drift faster, as if the camera were travelling.</summary>
    public static void Draw(Canvas canvas, float time)
    {
        canvas.Box(new Brush(Ink, Navy, Violet.Darker(0.3f), Ember.Lighter(0.35f)), 0, 0, Width, 560);
        Sky(canvas, time);
        canvas.Place(-4 * time, 0, far => Mountains(far, Violet.Towards(Slate, 0.6f), seed: 4, foot: 560, tallest: 250));
        canvas.Place(-9 * time, 0, near => Mountains(near, Navy.Towards(Slate, 0.45f), seed: 9, foot: 590, tallest: 170));
        canvas.Place(-18 * time, 0, Village);
        canvas.Place(-34 * time, 0, Foreground);
        Snowfall(canvas, time);
    }

    private static void Sky(Canvas canvas, float time)
    {
        var random = new Random(1);
        for (int star = 0; star < 140; star++)
        {
            // Strength swings between 0.15 and 0.85, and the star's number shifts the phase so
            // that they do not blink together.
            SKColor twinkle = White.Faded(0.5f + 0.35f * MathF.Sin(star + 3 * time));
            canvas.Disc(twinkle, random.Next(Width), random.Next(340), random.Between(0.6f, 1.7f));
        }

        canvas.Glow(Cream.Faded(0.55f), 1130, 130, 190);
        canvas.Disc(Cream, 1130, 130, 46);
        canvas.Disc(Peach.Faded(0.4f), 1116, 118, 10);
        canvas.Disc(Peach.Faded(0.4f), 1146, 148, 7);
    }

    private static void Mountains(Canvas canvas, SKColor rock, int seed, float foot, float tallest)
    {
        var random = new Random(seed);
        // Runs 200 past the right edge, which gives the drifting layer peaks to bring into view.
        for (int x = -20; x < Width + 200; x += random.Next(140, 250))
            canvas.Place(x, foot, Peak, scale: tallest / 100 * random.Between(0.6f, 1));

        void Peak(Canvas peak)
        {
            peak.Fill(rock, "M-115 0 L0 -100 L115 0 Z");
            // The cap's lower corners sit on the slopes: at 34 below the summit the half width is
            // 115 * 0.34, about 39.
            peak.Fill(rock.Towards(Snow, 0.65f), "M0 -100 L39 -66 L21 -71 L8 -58 L-7 -70 L-22 -61 L-26 -70 L-39 -66 Z");
            peak.Fill(Ink.Faded(0.22f), "M0 -100 L-7 -70 L10 -40 L-14 0 H-115 Z");
        }
    }

    private static void Village(Canvas canvas)
    {
        var random = new Random(6);
        // These trees stand at y 590 and are drawn before the snowfield, whose upper edge stays
        // above that line and so hides their feet.
        for (int x = 0; x < Width + 100; x += random.Next(12, 40))
            canvas.Place(x, 590, tree => Pine(tree, Navy, Slate.Lighter(0.15f)), scale: random.Between(0.4f, 0.8f));

        canvas.Fill(new Brush(Frost, Slate), "M0 585 Q350 555 700 578 T1500 570 V768 H0 Z");
        canvas.Fill(new Brush(Peach.Darker(0.1f), Violet.Towards(Azure, 0.5f), Navy),
            "M400 680 Q480 645 700 648 Q920 650 980 684 Q930 728 690 728 Q440 724 400 680 Z");
        canvas.Line(White.Faded(0.35f), 3, "M520 676 h110 M690 692 h150 M580 706 h70 M760 668 h70");

        (int X, int Y, float Scale)[] houses =
        [
            (560, 592, 0.6f), (800, 596, 0.7f), (680, 600, 0.85f), (430, 612, 0.9f),
            (940, 618, 1), (290, 642, 1.2f), (1100, 652, 1.3f),
        ];
        // The houses are listed from far to near, with y and scale both rising, so that nearer
        // ones overlap those behind. The third and sixth get the spruce roof, so reordering the
        // list also moves the colours.
        foreach ((int index, (int x, int y, float scale)) in houses.Index())
            canvas.Place(x, y, house => House(house, roof: index % 3 == 2 ? Spruce : Berry), scale);
    }

    private static void Foreground(Canvas canvas)
    {
        // Two hills in one path, open between x 520 and 880 to show the village. They end 164
        // pixels beyond the frame, which at 34 pixels a second lasts about 4.8 seconds.
        canvas.Fill(new Brush(Slate.Towards(Frost, 0.4f), Navy),
            "M0 680 Q230 690 520 768 H0 Z M1500 660 Q1130 690 880 768 H1500 Z");
        // The tree at 1450 starts out of sight, its boughs reaching left to about 1364, and drifts
        // in after 0.8 seconds.
        foreach ((int x, float scale) in ((int, float)[])[(150, 2.1f), (40, 3.3f), (1215, 1.9f), (1320, 3.1f), (1450, 2.4f)])
            canvas.Place(x, 745, tree => Pine(tree, Spruce.Darker(0.6f), Frost.Darker(0.2f)), scale);
    }

    private static void Snowfall(Canvas canvas, float time)
    {
        var random = new Random(2);
        for (int flake = 0; flake < 160; flake++)
        {
            float size = random.Between(1, 3.4f);
            // Larger flakes move faster both ways, as nearer ones would. Starting places reach 200
            // beyond the right edge because x does not wrap as the flakes drift left.
            float x = random.Next(Width + 200) - 14 * size * time + 10 * MathF.Sin(flake + 2 * time);
            // The remainder brings a flake back to the top: at size 2, one from y 740 is at 804 -
            // 768 = 36 a second later.
            canvas.Disc(White.Faded(0.7f), x, (random.Next(Height) + 32 * size * time) % Height, size);
        }
    }

    private static void Pine(Canvas canvas, SKColor needles, SKColor snow)
    {
        canvas.Box(Bark.Darker(0.6f), -4, -14, 8, 14);
        // Tiers go from the bottom up, at y -12, -38 and -64 and scales 1, 0.78 and 0.56, so each
        // overlaps the one below.
        for (int tier = 0; tier < 3; tier++)
            canvas.Place(0, -12 - tier * 26, Tier, scale: 1 - tier * 0.22f);

        void Tier(Canvas boughs)
        {
            boughs.Fill(needles, "M-36 0 L0 -58 L36 0 Z");
            boughs.Fill(snow, "M0 -58 L27 -14 L12 -19 L2 -11 L-11 -20 L-27 -14 Z");
        }
    }

    private static void House(Canvas canvas, SKColor roof)
    {
        canvas.Glow(Gold.Faded(0.75f), 0, -18, 105);
        // Comes before walls and roof, which cover the chimney's foot.
        canvas.Box(Slate, 18, -98, 14, 40);
        canvas.Box(Snow, 15, -102, 20, 7, 3);
        canvas.Fill(new Brush(Bark, Wood), "M-40 0 V-48 L0 -86 L40 -48 V0 Z");
        canvas.Line(roof, 11, "M-48 -40 L0 -85 L48 -40");
        canvas.Line(Snow, 9, "M-49 -47 L0 -93 L49 -47");
        canvas.Fill(Bark.Darker(0.4f), "M-27 0 V-24 a10 10 0 0 1 20 0 V0 Z");
        canvas.Box(Lamplight, 6, -35, 22, 21, 2);
        canvas.Disc(Lamplight, 0, -58, 8);
        canvas.Line(Bark, 2, "M17 -35 v21 M6 -24.5 h22 M0 -66 v16 M-8 -58 h16");
    }
}
