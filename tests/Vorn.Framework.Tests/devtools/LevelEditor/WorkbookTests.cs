/*
 * Checks how Workbooks reads a stages sheet and writes a level's rounds into it. Each test gets a
 * fresh workbook in a temporary folder, made by the constructor. Most tests write rounds built by
 * Round, then look at the file through StagesBook, which uses the Open XML SDK directly, or
 * through Workbooks.Read. The refusal tests compare the file's bytes before and after.
 */
namespace Vorn.Framework.Tests;

public sealed class WorkbookTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string path;

    public WorkbookTests()
    {
        path = StagesBook.Write(folder.Path);
        // The workbook must pass the schema check before a test touches it, so that a later fault
        // can be put down to the write.
        Assert.Empty(StagesBook.SchemaFaults(path));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Reading_gives_every_row_from_the_first_with_the_texts_of_its_cells()
    {
        SheetRows sheet = Workbooks.Read(path, StagesBook.Sheet);

        // Five header rows and four rounds make 9. Rows count from 0 here, so index 5 is row 6 of
        // the file.
        Assert.Equal(9, sheet.Count);
        Assert.Equal("ID", sheet.Cell(0, DungeonStagesAttrs.ID));
        Assert.Equal(("1001", "Scene01", "1;3;5;6", "101;103", ""), (sheet.Cell(5, DungeonStagesAttrs.ID),
            sheet.Cell(5, DungeonStagesAttrs.Scene), sheet.Cell(5, DungeonStagesAttrs.PosType), sheet.Cell(5, DungeonStagesAttrs.Monsters),
            sheet.Cell(6, DungeonStagesAttrs.BackUp)));
        // An empty cell reads as 0: index 4 is a header row without cells, and round 2 of level
        // 1001 has no boss.
        Assert.Equal((0, 2, 0), (sheet.Integer(4, DungeonStagesAttrs.CutScene), sheet.Integer(6, DungeonStagesAttrs.WaveShow),
            sheet.Integer(6, DungeonStagesAttrs.BossPos)));
    }

    /// <summary>
    /// Row 9 is the last one used. Level 1002 has only row 8, so three rounds go to 8, 10 and 11,
    /// stepping over 1003's row 9.
    /// </summary>
    [Theory]
    [InlineData("1001", 2, new[] { 6, 7 })]    // as many rounds as rows: the level's own rows
    [InlineData("1001", 1, new[] { 6 })]       // fewer: the first rows, and the last stays as it was
    [InlineData("1002", 3, new[] { 8, 10, 11 })] // more: the others below the last used row, never over level 1003
    [InlineData("4000", 2, new[] { 10, 11 })]  // a new level: below the last used row
    public void Each_round_goes_to_a_row_of_its_own_level(string level, int count, int[] rows)
    {
        // Twelve rows reach past the last used one, so a write that strays below the table would
        // show as well.
        string?[][] before = [.. Enumerable.Range(1, 12).Select(row => StagesBook.Row(path, row))];
        RoundInfo[] rounds = [.. Enumerable.Range(1, count).Select(n => Round(level, $"9{n}", n))];

        Workbooks.WriteRounds(path, StagesBook.Sheet, rounds);

        for (int row = 1; row <= 12; row++)
        {
            // The position in the list says which round the row holds; -1 means that the row must
            // be unchanged.
            int k = Array.IndexOf(rows, row);
            string?[] after = StagesBook.Row(path, row);
            if (k < 0)
            {
                Assert.Equal(before[row - 1], after);
                continue;
            }

            // Key and Wave, columns A and C, are expected as they were, since a write does not set
            // them; in a new row they stay null. For k = 1 the monsters are "92;500" and the
            // positions "2;2".
            string?[] expected = [before[row - 1][0], level, before[row - 1][2], "Scene09", "1", $"{k + 1}", $"2;{k + 1}", $"{k + 1}",
                $"9{k + 1};500", "7;8", "301", "7", null];
            // Column M, which holds the formula, is left out of the comparison.
            Assert.Equal(expected[..12], after[..12]);
        }
    }

    [Fact]
    public void Only_the_cells_of_a_round_change()
    {
        string[] parts = StagesBook.UntouchedParts(path);
        // Level 1002 has one row, so this second round goes to the new row 10, with its boss cell
        // empty.
        RoundInfo bossless = Round("1002", "8", 2);
        bossless.bossPos = "";
        Workbooks.WriteRounds(path, StagesBook.Sheet, [Round("1002", "7", 1), bossless]);

        Assert.Empty(StagesBook.SchemaFaults(path));
        Assert.Equal(parts, StagesBook.UntouchedParts(path));
        Assert.Equal(("3", "1"), (StagesBook.Cell(path, "A8").Text, StagesBook.Cell(path, "C8").Text));
        Assert.Equal(("7;500", (uint?)1), (StagesBook.Cell(path, "I8").Text, StagesBook.Cell(path, "I8").Style));
        Assert.Equal("LEN(I8)", StagesBook.Cell(path, "M8").Formula);
        Assert.Equal("COUNTA('@stages'!B6:B100)", StagesBook.Cell(path, "A2", "说明").Formula);

        // The empty cells of a round are empty in the file, and a new row is read like the others.
        Assert.Null(StagesBook.Cell(path, "H10").Text);
        SheetRows sheet = Workbooks.Read(path, StagesBook.Sheet);
        Assert.Equal(("1002", "8;500", "2;2"), (sheet.Cell(9, DungeonStagesAttrs.ID), sheet.Cell(9, DungeonStagesAttrs.Monsters),
            sheet.Cell(9, DungeonStagesAttrs.PosType)));
        // No pending file may be left beside the workbook once the write is done.
        Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.PendingSuffix));
    }

    [Fact]
    public void A_sheet_with_fewer_rows_than_headers_gets_its_first_level_below_them()
    {
        // The sheet has one row, yet the five header rows stay reserved: the level goes to row 6,
        // index 5, and the gap counts towards the 6 rows.
        string shortBook = folder["Short.xlsx"];
        WorkbookSeed.Write(shortBook, """{ "sheets": [{ "name": "@stages", "rows": [["Key", "ID"]] }] }""");

        Workbooks.WriteRounds(shortBook, StagesBook.Sheet, [Round("5", "1", 1)]);

        SheetRows sheet = Workbooks.Read(shortBook, StagesBook.Sheet);
        Assert.Equal((6, "5"), (sheet.Count, sheet.Cell(5, DungeonStagesAttrs.ID)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("10a")]
    [InlineData("1.5")]
    public void A_level_id_that_is_no_number_writes_nothing(string level)
    {
        byte[] before = File.ReadAllBytes(path);

        // The first round is valid and the second is not. The unchanged bytes show that one bad ID
        // stops the whole write, not just its own round.
        var error = Assert.Throws<WorkbookException>(() =>
            Workbooks.WriteRounds(path, StagesBook.Sheet, [Round("1001", "1", 1), Round(level, "1", 2)]));

        Assert.Contains($"'{level}'", error.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData("not a zip", "@stages")]
    [InlineData("", "@stages")]
    [InlineData(null, "@missing")]
    public void A_damaged_workbook_or_a_missing_sheet_is_refused_and_kept(string? content, string sheet)
    {
        // Null keeps the good workbook, so that case fails on the sheet's name alone; "" makes a
        // file of no bytes.
        if (content is not null)
            File.WriteAllText(path, content);
        byte[] before = File.ReadAllBytes(path);

        Assert.Throws<WorkbookException>(() => Workbooks.Read(path, sheet));
        var error = Assert.Throws<WorkbookException>(() => Workbooks.WriteRounds(path, sheet, [Round("1001", "1", 1)]));

        Assert.StartsWith(path, error.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.PendingSuffix));
    }

    /// <summary>
    /// The number n goes into the type, position and boss, so rounds of one level can be told
    /// apart; n = 2 gives positions "2;2" and boss "2".
    /// </summary>
    private static RoundInfo Round(string level, string monster, int n) => new()
    {
        levelID = level,
        sceneID = "Scene09",
        updateMonsterType = 1,
        switchRoundShowType = n,
        monsterPosition = $"2;{n}",
        bossPos = $"{n}",
        monsterIDs = $"{monster};500",
        monsterLvs = "7;8",
        monsterAddIds = "301",
        monsterAddLevels = "7",
    };
}
