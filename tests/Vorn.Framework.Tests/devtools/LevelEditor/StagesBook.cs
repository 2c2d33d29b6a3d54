using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;
using DocumentFormat.OpenXml.Validation;

namespace Vorn.Framework.Tests;

/// <summary>
/// A stages workbook as the designers keep one, and a look into any workbook through the SDK itself. Five header rows; level
/// 1001 on rows 6 and 7, 1002 on row 8, 1003 on row 9; column M counts the monsters with a formula; the sheet "说明" has a
/// formula of its own; cell I8 has the bold style.
/// </summary>
internal static class StagesBook
{
    public const string Sheet = "@stages";

    public static readonly string Description = """
        { "sheets": [
          { "name": "@stages", "headerRows": 5, "rows": [
            ["Key", "ID", "Wave", "Scene", "CutScene", "WaveShow", "PosType", "BossPos", "Monsters", "Level", "BackUp", "BackUpLevel", "Count"],
            ["int"], ["序号"], ["all"], [],
            [1, 1001, 1, "Scene01", 0, 0, "1;3;5;6", 3, "101;103", "4;6", "201;202", "2;2", "=LEN(I6)"],
            [2, 1001, 2, "Scene02", 1, 2, "2", null, "102", "5", null, null, "=LEN(I7)"],
            [3, 1002, 1, "Scene01", 0, 0, "4", null, "104", "7", null, null, "=LEN(I8)"],
            [4, 1003, 1, "Scene01", 0, 0, "8", 8, "108", "9", null, null, "=LEN(I9)"],
          ] },
          { "name": "说明", "rows": [["rounds"], ["=COUNTA('@stages'!B6:B100)"]] },
        ] }
        """;

    /// <summary>Makes the workbook, and a monster workbook beside it when asked.</summary>
    public static string Write(string folder, bool withMonsters = false)
    {
        string path = Path.Combine(folder, "Dungeon.xlsx");
        Directory.CreateDirectory(folder);
        WorkbookSeed.Write(path, Description);
        using (SpreadsheetDocument document = SpreadsheetDocument.Open(path, isEditable: true))
            FindCell(document, Sheet, "I8")!.StyleIndex = 1;
        if (withMonsters)
        {
            WorkbookSeed.Write(Path.Combine(folder, "Monster.xlsx"), """
                { "sheets": [{ "name": "@monster", "headerRows": 5, "rows": [["Key", "HeroID"], [], [], [], [], [1, 101]] }] }
                """);
        }

        return path;
    }

    /// <summary>What the SDK's schema check finds wrong with a workbook.</summary>
    public static string[] SchemaFaults(string path)
    {
        using SpreadsheetDocument document = SpreadsheetDocument.Open(path, isEditable: false);
        return [.. new OpenXmlValidator().Validate(document).Select(fault => $"{fault.Path?.XPath}: {fault.Description}")];
    }

    /// <summary>A cell's text, formula and style as the file has them; all null for a cell that is not there.</summary>
    public static (string? Text, string? Formula, uint? Style) Cell(string path, string reference, string sheet = Sheet)
    {
        using SpreadsheetDocument document = SpreadsheetDocument.Open(path, isEditable: false);
        if (FindCell(document, sheet, reference) is not { } cell)
            return (null, null, null);

        string? text = cell.CellValue?.Text;
        if (cell.DataType?.Value == CellValues.SharedString)
            text = document.WorkbookPart!.SharedStringTablePart!.SharedStringTable.Elements<SharedStringItem>().ElementAt(int.Parse(text!)).InnerText;
        else if (cell.DataType?.Value == CellValues.InlineString)
            text = cell.InlineString!.InnerText;
        return (text, cell.CellFormula?.Text, cell.StyleIndex?.Value);
    }

    /// <summary>The texts of a row's cells A to M.</summary>
    public static string?[] Row(string path, int row) =>
        [.. Enumerable.Range(0, 13).Select(column => Cell(path, $"{(char)('A' + column)}{row}").Text)];

    /// <summary>The texts of a row's cells in columns <paramref name="from"/> to <paramref name="to"/> (from 1), joined by "|".</summary>
    public static string Columns(string path, int row, int from, int to) => string.Join('|', Row(path, row)[(from - 1)..to]);

    /// <summary>The XML of the parts that the editor must leave alone: the styles, the shared texts, and the other sheet.</summary>
    public static string[] UntouchedParts(string path)
    {
        using SpreadsheetDocument document = SpreadsheetDocument.Open(path, isEditable: false);
        WorkbookPart book = document.WorkbookPart!;
        return [book.WorkbookStylesPart!.Stylesheet.OuterXml, book.SharedStringTablePart!.SharedStringTable.OuterXml, SheetPart(document, "说明").Worksheet.OuterXml];
    }

    private static WorksheetPart SheetPart(SpreadsheetDocument document, string name)
    {
        WorkbookPart book = document.WorkbookPart!;
        Sheet sheet = book.Workbook.Sheets!.Elements<Sheet>().Single(sheet => sheet.Name == name);
        return (WorksheetPart)book.GetPartById(sheet.Id!);
    }

    private static Cell? FindCell(SpreadsheetDocument document, string sheet, string reference) =>
        SheetPart(document, sheet).Worksheet.Descendants<Cell>().FirstOrDefault(cell => cell.CellReference == reference);
}
