using System.Globalization;
using System.Xml;
using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;

namespace Vorn.Framework;

/// <summary>Reads sheets of the designers' workbooks and writes rounds into the stages sheet, in place.</summary>
internal static partial class Workbooks
{
    /// <summary>The rows of the stages sheet before this index are headers.</summary>
    public const int FirstLevelRow = 5;

    /// <summary>Every row of a sheet with the texts of its cells; formulas read as their last result.</summary>
    /// <exception cref="WorkbookException">The file is missing or damaged, or has no such sheet.</exception>
    public static SheetRows Read(string path, string sheetName)
    {
        try
        {
            using SpreadsheetDocument document = SpreadsheetDocument.Open(path, isEditable: false);
            SheetData data = DataOf(FindSheet(document, path, sheetName));
            SharedStringTable? strings = SharedStrings(document);
            var rows = new List<string[]>();
            uint rowNumber = 0;
            foreach (Row row in data.Elements<Row>())
            {
                rowNumber = row.RowIndex?.Value ?? rowNumber + 1;
                var cells = new List<string>();
                foreach (Cell cell in row.Elements<Cell>())
                {
                    int column = cell.CellReference?.Value is { } reference ? ColumnOf(reference) : cells.Count + 1;
                    while (cells.Count < column - 1)
                        cells.Add("");
                    cells.Add(TextOf(cell, strings));
                }

                while (rows.Count < rowNumber - 1)
                    rows.Add([]);
                rows.Add([.. cells]);
            }

            return new SheetRows(rows);
        }
        catch (Exception error) when (IsDamage(error))
        {
            throw Damaged(path, error);
        }
    }

    internal static WorksheetPart FindSheet(SpreadsheetDocument document, string path, string sheetName)
    {
        WorkbookPart book = document.WorkbookPart ?? throw new WorkbookException($"{path} is no workbook");
        Sheet sheet = book.Workbook.Sheets?.Elements<Sheet>().FirstOrDefault(sheet => sheet.Name?.Value == sheetName) ??
            throw new WorkbookException($"{path} has no sheet {sheetName}");
        if (sheet.Id?.Value is not { } id || book.GetPartById(id) is not WorksheetPart part)
            throw new WorkbookException($"{path}: the sheet {sheetName} is not a worksheet");
        return part;
    }

    internal static SheetData DataOf(WorksheetPart part) =>
        part.Worksheet.GetFirstChild<SheetData>() ?? throw new WorkbookException("a worksheet without its sheet data");

    internal static SharedStringTable? SharedStrings(SpreadsheetDocument document) =>
        document.WorkbookPart!.SharedStringTablePart?.SharedStringTable;

    internal static bool IsDamage(Exception error) => error is not WorkbookException &&
        error is IOException or UnauthorizedAccessException or OpenXmlPackageException or InvalidDataException or XmlException
            or FormatException or InvalidOperationException or ArgumentException or KeyNotFoundException;

    internal static WorkbookException Damaged(string path, Exception error) => error is FileNotFoundException
        ? new WorkbookException($"{path} does not exist", error)
        : new WorkbookException($"{path} cannot be read: {error.Message}", error);

    /// <summary>1 for "A7", 28 for "AB3".</summary>
    internal static int ColumnOf(string reference)
    {
        int column = 0;
        foreach (char letter in reference)
        {
            if (letter is < 'A' or > 'Z')
                break;
            column = column * 26 + letter - 'A' + 1;
        }

        return column;
    }

    internal static string ColumnName(int column)
    {
        string name = "";
        for (; column > 0; column = (column - 1) / 26)
            name = (char)('A' + (column - 1) % 26) + name;
        return name;
    }

    internal static string TextOf(Cell cell, SharedStringTable? strings)
    {
        string value = cell.CellValue?.Text ?? "";
        if (cell.DataType?.Value is not { } kind || kind == CellValues.Number)
        {
            // Whole numbers come back without a fraction, however the file spelt them.
            return double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
                ? number.ToString("R", CultureInfo.InvariantCulture)
                : value;
        }

        if (kind == CellValues.SharedString)
        {
            return int.TryParse(value, CultureInfo.InvariantCulture, out int index) &&
                strings?.Elements<SharedStringItem>().ElementAtOrDefault(index) is { } item
                ? TextOf(item)
                : "";
        }

        return kind == CellValues.InlineString ? cell.InlineString is { } inline ? TextOf(inline) : "" : value;
    }

    // The text and the runs, without the phonetic guides that may follow them.
    private static string TextOf(OpenXmlElement item) =>
        item.GetFirstChild<Text>()?.Text ?? string.Concat(item.Elements<Run>().Select(run => run.Text?.Text));
}
