using System.Text.Json;

namespace Vorn.SampleArt;

/// <summary>Sprites that share one picture, side by side, and the atlas that names them.</summary>
internal sealed class Sheet(string path, params Sheet.Cell[] cells)
{
    // Clear pixels between neighbours, so that filtering never mixes two sprites.
    private const int Gap = 2;

    private readonly int width = cells.Sum(cell => cell.Width + Gap) + Gap;
    private readonly int height = cells.Max(cell => cell.Height) + (2 * Gap);

    public IEnumerable<Artwork> Files =>
        [new($"{path}.png", () => Canvas.Png(width, height, Draw)), new($"{path}.atlas", WriteAtlas)];

    private int LeftOf(Cell cell) => Gap + cells.TakeWhile(other => other != cell).Sum(other => other.Width + Gap);

    private void Draw(Canvas canvas)
    {
        foreach (Cell cell in cells)
        {
            using var sprite = new Canvas(cell.Width, cell.Height);
            cell.Draw(sprite);
            canvas.Stamp(sprite, LeftOf(cell), height - Gap - cell.Height);
        }
    }

    private byte[] WriteAtlas() => JsonSerializer.SerializeToUtf8Bytes(new
    {
        texture = $"{path}.png",
        sprites = cells.ToDictionary(cell => cell.Name, cell => new
        {
            area = new[] { LeftOf(cell), Gap, cell.Width, cell.Height },
            border = Enumerable.Repeat(cell.Border, 4),
        }),
    });

    /// <param name="Border">The pixels at each side that slicing does not stretch.</param>
    public sealed record Cell(string Name, int Width, int Height, Action<Canvas> Draw, int Border = 0);
}
