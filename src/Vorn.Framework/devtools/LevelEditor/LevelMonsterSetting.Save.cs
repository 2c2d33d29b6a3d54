/*
 * Takes what the level form shows into the current round, then writes all rounds of the open level
 * to the stages workbook in the write folder. SaveExcel checks the round number, the level IDs and
 * the file in turn, and each failure is logged and returns false. StoreForm runs before the later
 * checks, so a refused save still leaves the edits in the round.
 */
using System.Globalization;

namespace Vorn.Framework;

public sealed partial class LevelMonsterSetting
{
    /// <summary>Puts the form into the current round and writes all rounds of the open level into the write folder's workbook.</summary>
    /// <returns>Whether the workbook was saved.</returns>
    private bool SaveExcel()
    {
        // RemoveRound shortens the list without moving currCfgRound, and SelectRound takes any
        // number, so the index is checked here.
        if (currCfgRound < 1 || currCfgRound > rounds.Count)
        {
            Log.Error("没有打开的关卡回合");
            return false;
        }

        RoundInfo round = rounds[currCfgRound - 1];
        StoreForm(round);
        Log.Info($"LevelMonsterSetting Save 怪物ID: {round.monsterIDs} 怪物等级Level: {round.monsterLvs} 怪物boss: {round.bossPos}");
        if (rounds.FirstOrDefault(each => !LevelKey.TryParse(each.levelID, out _)) is { } unnamed)
        {
            Log.Error($"关卡ID不是数字: '{unnamed.levelID}'");
            return false;
        }

        string path = Path.Combine(WriteFolder, stagesExcel);
        if (!File.Exists(path))
        {
            Log.Error("文件" + path + "不存在");
            return false;
        }

        try
        {
            Workbooks.WriteRounds(path, stagesSheet, rounds);
        }
        catch (WorkbookException error)
        {
            Log.Error(error.Message);
            return false;
        }

        Log.Info("文件保存成功");
        // onAddRoundClk looks for the last level ID in these rows next. If reading fails, the
        // earlier rows stay and the save still counts as done.
        ReadWorkbooks();
        return true;
    }

    private void StoreForm(RoundInfo round)
    {
        LevelForm controls = Form;
        round.sceneID = controls.SceneField.Text;
        round.levelID = controls.LevelField.Text;
        round.updateMonsterType = Chosen(controls.UpdateTypeSelector, round.updateMonsterType);
        round.switchRoundShowType = Chosen(controls.ShowTypeSelector, round.switchRoundShowType);

        List<string> ids = [], levels = [], positions = [];
        string boss = "";
        for (int n = 1; n <= MaxMonsterNum; n++)
        {
            MonsterSlot slot = controls.Slot[n - 1];
            if (slot.Boss.IsOn)
                boss = n.ToString(CultureInfo.InvariantCulture);
            if (!slot.IsUsed)
                continue;
            ids.Add(slot.Id.Text);
            levels.Add(slot.Level.Text);
            positions.Add(n.ToString(CultureInfo.InvariantCulture));
        }

        // Extra positions go behind those of the slots, and ShowRound parts them again by the
        // number of IDs: slots 2 and 5 with extra "9" give "2;5;9" beside two IDs.
        positions.AddRange(controls.ExtraPositions.Text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        (round.monsterIDs, round.monsterLvs, round.monsterPosition, round.bossPos) =
            (string.Join(';', ids), string.Join(';', levels), string.Join(';', positions), boss);
        round.monsterAddIds = controls.ExtraIds.Text;
        round.monsterAddLevels = controls.ExtraLevels.Text;
    }

    // A value that the selector has no option for was shown as the nearest one; unless that was changed, it stays.
    private static int Chosen(DropdownBase selector, int shown)
    {
        // With three options, a stored 7 has 2 as its nearest: a selector still at 2 gives back 7,
        // one moved to 1 gives 1.
        int nearest = Math.Clamp(shown, 0, Math.Max(selector.Options.Count - 1, 0));
        return nearest != shown && selector.Value == nearest ? shown : selector.Value;
    }
}
