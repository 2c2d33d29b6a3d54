using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>
/// The one texture of every model, so that a whole town can be a single draw. Its left half holds a cell for each swatch,
/// darker towards the bottom; its right half is the side of a crate.
/// </summary>
internal static class Atlas
{
    private const int Half = 128;
    private const int Cell = 16;
    private const int Columns = Half / Cell;

    // Keeps filtering from reaching a neighbour's colour.
    private const int Margin = 3;

    private static readonly Vector2 Size = new(Half * 2, Half);

    public static byte[] Png { get; } = Canvas.Png(Half * 2, Half, Draw);

    /// <summary>Where a swatch is, at a height from 0 (a shape's shaded foot) to 1 (its top).</summary>
    public static Vector2 Swatch(SKColor colour, float height) =>
        (CellOf(colour) + new Vector2(Cell / 2, float.Lerp(Cell - Margin, Margin, height))) / Size;

    /// <summary>Where a point of the crate's side is, from (0, 0) at its top left to (1, 1).</summary>
    public static Vector2 CrateSide(Vector2 point) => (new Vector2(Half + Margin, Margin) + point * (Half - 2 * Margin)) / Size;

    private static Vector2 CellOf(SKColor colour)
    {
        int index = Array.IndexOf(Swatches, colour);
        if (index < 0)
            throw new ArgumentException($"A model's colour must be one of the palette's swatches, not {colour}.", nameof(colour));
        return new Vector2(index % Columns, index / Columns) * Cell;
    }

    private static void Draw(Canvas canvas)
    {
        canvas.Box(Bark, 0, 0, Size.X, Size.Y);
        foreach (SKColor colour in Swatches)
        {
            Vector2 cell = CellOf(colour);
            canvas.Box(new Brush(colour, colour, colour.Darker(0.14f), colour.Darker(0.28f)), cell.X, cell.Y, Cell, Cell);
        }

        canvas.Place(Half, 0, DrawCrateSide);
    }

    private static void DrawCrateSide(Canvas canvas)
    {
        var random = new Random(3);
        for (int left = 19; left < 108; left += 23)
        {
            canvas.Box(Brush.Shaded(Wood.Darker(random.Between(0.05f, 0.25f))), left, 0, 21, Half);
            for (int grain = 0; grain < 5; grain++)
                canvas.Line(Bark.Faded(0.35f), 1, $"M{left + random.Next(3, 19)} {random.Next(10, 90)} q2 14 0 28");
        }

        const string Frame = "M12 12 H116 V116 H12 Z";
        foreach (string beam in (string[])["M14 114 L114 14", Frame])
        {
            canvas.Line(Bark, 20, beam);
            canvas.Line(Brush.Shaded(Wood.Towards(Gold, 0.35f)), 16, beam);
        }

        for (int corner = 0; corner < 4; corner++)
            canvas.Place(Half / 2, Half / 2, DrawCrateBracket, degrees: corner * 90);
    }

    private static void DrawCrateBracket(Canvas canvas)
    {
        canvas.Fill(Slate, "M64 64 H30 V44 H44 V30 H64 Z");
        canvas.Disc(Steel, 52, 52, 3);
    }
}
