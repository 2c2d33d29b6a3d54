using System.Globalization;

namespace Vorn.Framework;

/// <summary>
/// The cell texts of one sheet, as the level editor reads them: row and column indices count from 0, so sheet row 1 is
/// index 0, and rows or cells that the file leaves out read as empty.
/// </summary>
internal sealed class SheetRows(IReadOnlyList<string[]> rows)
{
    public int Count => rows.Count;

    /// <summary>The text of a cell; a column is given by its sheet number, counted from 1.</summary>
    public string Cell(int row, DungeonStagesAttrs column) => Cell(row, (int)column - 1);

    public string Cell(int row, int columnIndex) =>
        row < rows.Count && columnIndex < rows[row].Length ? rows[row][columnIndex] : "";

    /// <summary>A cell as a whole number; an empty one reads as 0.</summary>
    public int Integer(int row, DungeonStagesAttrs column)
    {
        string text = Cell(row, column);
        if (text.Length == 0)
            return 0;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) &&
            number == Math.Floor(number) && Math.Abs(number) <= int.MaxValue)
        {
            return (int)number;
        }

        Log.Warning($"row {row + 1}, column {(int)column}: '{text}' is no whole number and reads as 0");
        return 0;
    }
}
