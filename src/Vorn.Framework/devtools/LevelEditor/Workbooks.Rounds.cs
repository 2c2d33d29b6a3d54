using System.Globalization;
using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;

namespace Vorn.Framework;

internal static partial class Workbooks
{
    private static readonly (DungeonStagesAttrs Column, Func<RoundInfo, string> Text, bool IsNumber)[] RoundColumns =
    [
        (DungeonStagesAttrs.Scene, round => round.sceneID, false),
        (DungeonStagesAttrs.CutScene, round => Number(round.updateMonsterType), true),
        (DungeonStagesAttrs.WaveShow, round => Number(round.switchRoundShowType), true),
        (DungeonStagesAttrs.PosType, round => round.monsterPosition, false),
        (DungeonStagesAttrs.BossPos, round => round.bossPos, true),
        (DungeonStagesAttrs.Monsters, round => round.monsterIDs, false),
        (DungeonStagesAttrs.Level, round => round.monsterLvs, false),
        (DungeonStagesAttrs.BackUp, round => round.monsterAddIds, false),
        (DungeonStagesAttrs.BackUpLevel, round => round.monsterAddLevels, false),
    ];

    /// <summary>
    /// Writes rounds into the stages sheet: the rounds of a level go to that level's rows in sheet order, and those that
    /// outnumber its rows to new rows below the last used one. Rows of other levels, and every cell outside the columns of a
    /// round, stay as they were. The file is replaced only by a whole workbook.
    /// </summary>
    /// <exception cref="WorkbookException">The file is missing or damaged, has no such sheet, or a level ID is not a number.</exception>
    public static void WriteRounds(string path, string sheetName, IReadOnlyList<RoundInfo> rounds)
    {
        long[] ids = [.. rounds.Select(round => LevelKey.TryParse(round.levelID, out long id)
            ? id
            : throw new WorkbookException($"the level ID '{round.levelID}' is not a number"))];
        try
        {
            using var copy = new MemoryStream();
            using (FileStream original = File.OpenRead(path))
                original.CopyTo(copy);

            using (SpreadsheetDocument document = SpreadsheetDocument.Open(copy, isEditable: true))
            {
                WorksheetPart part = FindSheet(document, path, sheetName);
                new RoundWriter(part.Worksheet, SharedStrings(document)).Write(rounds, ids);
                RecalculateOnLoad(document.WorkbookPart!);
            }

            // A copy that does not open again never replaces the file.
            copy.Position = 0;
            using (SpreadsheetDocument check = SpreadsheetDocument.Open(copy, isEditable: false))
                FindSheet(check, path, sheetName);
            AtomicFile.Write(path, copy.WriteTo);
        }
        catch (Exception error) when (IsDamage(error))
        {
            throw Damaged(path, error);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Formulas elsewhere may read the cells written, and their stored results are old now.
    private static void RecalculateOnLoad(WorkbookPart book)
    {
        Workbook workbook = book.Workbook;
        CalculationProperties calculation = workbook.GetFirstChild<CalculationProperties>() ?? AddCalculationProperties(workbook);
        calculation.FullCalculationOnLoad = true;
    }

    private static CalculationProperties AddCalculationProperties(Workbook workbook)
    {
        var calculation = new CalculationProperties();
        // Its place in the schema's sequence: after the defined names and the sheets.
        OpenXmlElement? before = (OpenXmlElement?)workbook.GetFirstChild<DefinedNames>() ?? workbook.GetFirstChild<Sheets>();
        return before is null ? workbook.AppendChild(calculation) : workbook.InsertAfter(calculation, before);
    }

    /// <summary>Puts rounds into the rows of one sheet.</summary>
    private sealed class RoundWriter(Worksheet sheet, SharedStringTable? strings)
    {
        private readonly SheetData data = sheet.GetFirstChild<SheetData>() ?? throw new WorkbookException("a worksheet without its sheet data");
        private readonly Dictionary<uint, Row> rowsByNumber = [];
        private uint lastUsedRow;
        private uint lastWrittenRow;

        public void Write(IReadOnlyList<RoundInfo> rounds, long[] ids)
        {
            var levelRows = new Dictionary<long, List<uint>>();
            uint number = 0;
            foreach (Row row in data.Elements<Row>())
            {
                number = row.RowIndex?.Value ?? number + 1;
                row.RowIndex = number;
                rowsByNumber[number] = row;
                if (row.Elements<Cell>().Any(cell => cell.CellValue is not null || cell.CellFormula is not null || cell.InlineString is not null))
                    lastUsedRow = number;
                if (number > FirstLevelRow && LevelKey.TryParse(IdCellText(row), out long id))
                {
                    if (!levelRows.TryGetValue(id, out List<uint>? numbers))
                        levelRows[id] = numbers = [];
                    numbers.Add(number);
                }
            }

            // Rows below the headers even in a sheet that has fewer: the reader skips those.
            uint nextFreeRow = Math.Max(lastUsedRow, FirstLevelRow) + 1;
            var used = new Dictionary<long, int>();
            for (int k = 0; k < rounds.Count; k++)
            {
                int nth = used.GetValueOrDefault(ids[k]);
                used[ids[k]] = nth + 1;
                uint target = levelRows.TryGetValue(ids[k], out List<uint>? own) && nth < own.Count ? own[nth] : nextFreeRow++;
                WriteRow(RowAt(target), rounds[k], ids[k]);
            }

            ExtendDimension();
        }

        private string IdCellText(Row row)
        {
            Cell? cell = row.Elements<Cell>().FirstOrDefault(cell => cell.CellReference?.Value is { } reference &&
                ColumnOf(reference) == (int)DungeonStagesAttrs.ID);
            return cell is null ? "" : TextOf(cell, strings);
        }

        private void WriteRow(Row row, RoundInfo round, long id)
        {
            // The spans are a hint for readers that a new cell would make wrong.
            row.Spans = null;
            SetCell(row, DungeonStagesAttrs.ID, id.ToString(CultureInfo.InvariantCulture), isNumber: true);
            foreach ((DungeonStagesAttrs column, Func<RoundInfo, string> text, bool isNumber) in RoundColumns)
                SetCell(row, column, text(round), isNumber && LevelKey.TryParse(text(round), out _));
            lastWrittenRow = Math.Max(lastWrittenRow, row.RowIndex!.Value);
        }

        private Row RowAt(uint number)
        {
            if (rowsByNumber.TryGetValue(number, out Row? row))
                return row;

            row = new Row { RowIndex = number };
            Row? after = data.Elements<Row>().LastOrDefault(other => other.RowIndex!.Value < number);
            if (after is null)
                data.PrependChild(row);
            else
                data.InsertAfter(row, after);
            rowsByNumber[number] = row;
            return row;
        }

        private static void SetCell(Row row, DungeonStagesAttrs column, string text, bool isNumber)
        {
            Cell cell = CellAt(row, (int)column);
            cell.CellFormula = null;
            cell.InlineString = null;
            cell.CellValue = null;
            if (text.Length == 0)
            {
                cell.DataType = null;
            }
            else if (isNumber)
            {
                cell.DataType = null;
                cell.CellValue = new CellValue(text.Trim());
            }
            else
            {
                cell.DataType = CellValues.InlineString;
                cell.InlineString = new InlineString(new Text(text) { Space = SpaceProcessingModeValues.Preserve });
            }
        }

        private static Cell CellAt(Row row, int column)
        {
            Cell? after = null;
            int position = 0;
            foreach (Cell cell in row.Elements<Cell>())
            {
                position = cell.CellReference?.Value is { } reference ? ColumnOf(reference) : position + 1;
                // Give every cell its reference, so that the new one's place is plain to any reader.
                cell.CellReference ??= ColumnName(position) + row.RowIndex!.Value;
                if (position == column)
                    return cell;
                if (position > column)
                    break;
                after = cell;
            }

            var created = new Cell { CellReference = ColumnName(column) + row.RowIndex!.Value };
            return after is null ? row.PrependChild(created) : row.InsertAfter(created, after);
        }

        private void ExtendDimension()
        {
            if (sheet.GetFirstChild<SheetDimension>() is not { Reference.Value: { } reference } dimension)
                return;

            string[] corners = reference.Split(':');
            string last = corners[^1];
            int lastColumn = Math.Max(ColumnOf(last), (int)DungeonStagesAttrs.BackUpLevel);
            uint lastRow = Math.Max(
                uint.TryParse(last.AsSpan(ColumnName(ColumnOf(last)).Length), CultureInfo.InvariantCulture, out uint row) ? row : 1,
                lastWrittenRow);
            dimension.Reference = $"{(corners.Length > 1 ? corners[0] : "A1")}:{ColumnName(lastColumn)}{lastRow}";
        }
    }
}
