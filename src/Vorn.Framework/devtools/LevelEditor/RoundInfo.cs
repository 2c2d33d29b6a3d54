namespace Vorn.Framework;

/// <summary>
/// One round of a level, in the texts of its stages row. Lists are ";"-separated; the positions are slot numbers 1 to 8 of
/// the slot monsters in slot order, followed by the positions of the extra monsters.
/// </summary>
public sealed class RoundInfo
{
    public string sceneID = "";
    public string levelID = "";

    /// <summary>Kept for the sheet's sake; nothing reads it.</summary>
    public int rounidIndex;

    public int updateMonsterType;
    public int switchRoundShowType;
    public string monsterPosition = "";
    public string monsterIDs = "";
    public string monsterLvs = "";
    public string monsterAddIds = "";
    public string monsterAddLevels = "";

    /// <summary>The boss's slot number, 1 to 8, or empty for none.</summary>
    public string bossPos = "";

    /// <summary>The round of a stages row, as <see cref="SheetRows"/> delivers it.</summary>
    internal static RoundInfo FromRow(SheetRows sheet, int row) => new()
    {
        levelID = sheet.Cell(row, DungeonStagesAttrs.ID),
        sceneID = sheet.Cell(row, DungeonStagesAttrs.Scene),
        updateMonsterType = sheet.Integer(row, DungeonStagesAttrs.CutScene),
        switchRoundShowType = sheet.Integer(row, DungeonStagesAttrs.WaveShow),
        monsterPosition = sheet.Cell(row, DungeonStagesAttrs.PosType),
        bossPos = sheet.Cell(row, DungeonStagesAttrs.BossPos),
        monsterIDs = sheet.Cell(row, DungeonStagesAttrs.Monsters),
        monsterLvs = sheet.Cell(row, DungeonStagesAttrs.Level),
        monsterAddIds = sheet.Cell(row, DungeonStagesAttrs.BackUp),
        monsterAddLevels = sheet.Cell(row, DungeonStagesAttrs.BackUpLevel),
    };
}
