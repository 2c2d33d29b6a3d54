/*
 * Builds a workbook from JSON with the Open XML SDK. Write parses the text and has Fill make the
 * package in memory; Fill adds the styles and one table of shared texts, then a worksheet for each
 * described sheet through Rows and Set. The sheets share that text table, so cells refer to texts
 * by their index in it, and its counts are set only at the end.
 */
using System.Globalization;
using System.Text.Json;
using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;
using Border = DocumentFormat.OpenXml.Spreadsheet.Border;
using Font = DocumentFormat.OpenXml.Spreadsheet.Font;

namespace Vorn.Framework;

/// <summary>
/// Makes a workbook from a JSON description: <c>{ "sheets": [{ "name": "@stages", "headerRows": 5, "rows": [[...], ...] }] }</c>.
/// A number is a number cell, a text that begins with "=" a formula, any other text a shared text, null an empty cell. The
/// header rows are bold and the rest plain.
/// </summary>
internal static class WorkbookSeed
{
    /// <summary>
    /// Index of the bold entry in the cell formats of AddStyles; the order there must match it.
    /// </summary>
    private const uint Bold = 1;

    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <exception cref="JsonException">The description is not as above.</exception>
    public static void Write(string path, string description)
    {
        using JsonDocument json = JsonDocument.Parse(description, Lenient);
        // The JSON is parsed before this call, so malformed text throws before any writing starts.
        AtomicFile.Write(path, stream =>
        {
            using var copy = new MemoryStream();
            // The document must be disposed before the copy is written out, because disposing it
            // completes the package in the stream.
            using (var document = SpreadsheetDocument.Create(copy, SpreadsheetDocumentType.Workbook))
                Fill(document, json.RootElement.GetProperty("sheets"));
            copy.WriteTo(stream);
        });
    }

    private static void Fill(SpreadsheetDocument document, JsonElement sheets)
    {
        WorkbookPart book = document.AddWorkbookPart();
        book.Workbook = new Workbook(new Sheets());
        AddStyles(book);
        var strings = new SharedStringTable();
        book.AddNewPart<SharedStringTablePart>().SharedStringTable = strings;

        uint id = 1;
        foreach (JsonElement sheet in sheets.EnumerateArray())
        {
            WorksheetPart part = book.AddNewPart<WorksheetPart>();
            part.Worksheet = new Worksheet(Rows(sheet, strings));
            // The relationship ID ties this entry to its worksheet part, and sheet IDs must be
            // unique within the workbook, hence the running number from 1.
            book.Workbook.Sheets!.AppendChild(new Sheet
            {
                Id = book.GetIdOfPart(part),
                SheetId = id++,
                Name = sheet.GetProperty("name").GetString(),
            });
        }

        // Each text cell adds its own item, even for a repeated text, so the uses and the items
        // are equal in number.
        strings.Count = strings.UniqueCount = (uint)strings.ChildElements.Count;
    }

    private static SheetData Rows(JsonElement sheet, SharedStringTable strings)
    {
        int headers = sheet.TryGetProperty("headerRows", out JsonElement count) ? count.GetInt32() : 0;
        var data = new SheetData();
        uint number = 0;
        foreach (JsonElement values in sheet.GetProperty("rows").EnumerateArray())
        {
            var row = new Row { RowIndex = ++number };
            int column = 0;
            foreach (JsonElement value in values.EnumerateArray())
            {
                // Counted before nulls are skipped, so that later cells keep their place: [5,
                // null, "x"] fills columns 1 and 3.
                column++;
                if (value.ValueKind == JsonValueKind.Null)
                    continue;
                var cell = new Cell { CellReference = Workbooks.ColumnName(column) + number };
                if (number <= headers)
                    cell.StyleIndex = Bold;
                Set(cell, value, strings);
                row.AppendChild(cell);
            }

            data.AppendChild(row);
        }

        return data;
    }

    private static void Set(Cell cell, JsonElement value, SharedStringTable strings)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            // A cell without a data type is read as a number. The invariant culture keeps the
            // decimal point whatever the machine's language.
            cell.CellValue = new CellValue(value.GetDouble().ToString("R", CultureInfo.InvariantCulture));
            return;
        }

        string text = value.GetString() ?? throw new JsonException($"a cell is a {value.ValueKind}, not a number or a text");
        if (text.StartsWith('='))
        {
            // The file format stores a formula without its equals sign, so "=A1+1" becomes "A1+1".
            // No result is stored with it; a spreadsheet program has to calculate it.
            cell.CellFormula = new CellFormula(text[1..]);
            return;
        }

        strings.AppendChild(new SharedStringItem(new Text(text)));
        cell.DataType = CellValues.SharedString;
        // The index counts from 0 and is taken after appending: the third text gets 2.
        cell.CellValue = new CellValue((strings.ChildElements.Count - 1).ToString(CultureInfo.InvariantCulture));
    }

    // The least that a reader needs: a plain and a bold font, and a cell format for each.
    private static void AddStyles(WorkbookPart book)
    {
        // Positions matter here: cells without a style index use format 0, and format 1 picks font
        // 1, the bold one. Spreadsheet programs reserve the first two fills for none and gray125,
        // so both are present though no format names them.
        book.AddNewPart<WorkbookStylesPart>().Stylesheet = new Stylesheet(
            new Fonts(new Font(), new Font(new Bold())) { Count = 2 },
            new Fills(new Fill(new PatternFill { PatternType = PatternValues.None }),
                new Fill(new PatternFill { PatternType = PatternValues.Gray125 })) { Count = 2 },
            new Borders(new Border()) { Count = 1 },
            new CellFormats(new CellFormat(), new CellFormat { FontId = 1, ApplyFont = true }) { Count = 2 });
    }
}
