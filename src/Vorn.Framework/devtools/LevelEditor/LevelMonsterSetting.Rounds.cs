namespace Vorn.Framework;

public sealed partial class LevelMonsterSetting
{
    /// <summary>Shows another round of the open level, given by its index in the round selector. Unsaved edits are dropped.</summary>
    public void ChangeRound(int index)
    {
        if (index + 1 == currCfgRound)
            return;

        ClearMonsters();
        DestroyPreviews();
        if (index >= 0 && index < rounds.Count)
            ShowRound(rounds[index]);
        currCfgRound = index + 1;
    }

    private void OpenLevel(string levelID)
    {
        if (string.IsNullOrEmpty(levelID))
        {
            Log.Error("ID不能为空");
            return;
        }

        ClearForm();
        Form.LevelField.Text = levelID;
        currentLevelID = levelID;
        for (int row = Workbooks.FirstLevelRow; row < stages!.Count; row++)
        {
            if (LevelKey.Names(stages.Cell(row, DungeonStagesAttrs.ID), levelID))
                levelRows.Add(row);
        }

        if (levelRows.Count == 0)
        {
            rounds.Add(new RoundInfo { sceneID = defaultSceneID, levelID = levelID });
            ShowRound(rounds[0]);
            return;
        }

        rounds.AddRange(levelRows.Select(row => RoundInfo.FromRow(stages, row)));
        ShowRound(rounds[0]);
        for (int round = 2; round <= rounds.Count; round++)
            Form.RoundSelector.AddOption(round.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void ClearForm()
    {
        LevelForm controls = Form;
        controls.SceneField.Text = defaultSceneID;
        controls.LevelField.Text = "";
        controls.ShowPanels(false);
        rounds.Clear();
        levelRows.Clear();

        // Back to the one entry that the form starts with, so that another level's rounds are not listed.
        List<DropdownOption> options = controls.RoundSelector.Options;
        if (options.Count > 1)
            options.RemoveRange(1, options.Count - 1);
        controls.RoundSelector.SetQuietly(0);
        controls.RoundSelector.RefreshCaption();
        currCfgRound = 1;
        controls.UpdateTypeSelector.SetQuietly(0);
        controls.ShowTypeSelector.SetQuietly(0);
        ClearMonsters();
    }

    private void ShowRound(RoundInfo round)
    {
        LevelForm controls = Form;
        controls.SceneField.Text = round.sceneID;
        controls.UpdateTypeSelector.Value = round.updateMonsterType;
        controls.ShowTypeSelector.Value = round.switchRoundShowType;
        controls.ShowPanels(showWidget = true);
        controls.SwitchLabel.Text = "隐藏";
        controls.SwitchButton.SceneObject.SetActive(true);

        string[] positions = Entries(round.monsterPosition);
        string[] ids = Entries(round.monsterIDs);
        if (ids.Length > 0)
        {
            controls.BossToggle(BossSlot(round.bossPos) is { } boss ? boss - 1 : MaxMonsterNum).IsOn = true;
            string[] levels = Entries(round.monsterLvs);
            for (int i = 0; i < positions.Length && i < ids.Length; i++)
            {
                if (ids[i].Length == 0 || !int.TryParse(positions[i], out int slot) || slot is < 1 or > MaxMonsterNum)
                    continue;
                controls.Slot[slot - 1].Id.Text = ids[i];
                controls.Slot[slot - 1].Level.Text = i < levels.Length ? levels[i] : "";
            }
        }

        // The extra monsters are shown even without slot monsters, and with their positions, which follow those of the
        // slot monsters: whatever the form does not show, a save would lose.
        controls.ExtraIds.Text = round.monsterAddIds;
        controls.ExtraLevels.Text = round.monsterAddLevels;
        controls.ExtraPositions.Text = string.Join(';', positions.Skip(ids.Length));
        PreviewScene(round.sceneID);
    }

    /// <summary>Empties the slots, the extra monsters and the level to apply, and chooses no boss.</summary>
    private void ClearMonsters()
    {
        LevelForm controls = Form;
        foreach (MonsterSlot slot in controls.Slot)
            slot.Clear();
        controls.NoBossToggle.IsOn = true;
        controls.ExtraIds.Text = "";
        controls.ExtraPositions.Text = "";
        controls.ExtraLevels.Text = "";
        controls.MonsterLevelField.Text = "";
    }

    private void DestroyPreviews()
    {
        foreach (SceneObject preview in previewObjects)
        {
            if (preview.IsAlive())
                preview.Destroy();
        }

        previewObjects.Clear();
    }

    private void PreviewScene(string sceneID)
    {
        if (sceneID.Length == 0 || sceneID == currentSceneID)
            return;

        // Through the bundles where they are open, as the game loads its scenes; from the built-in ones otherwise.
        UabManager.PreloadScene(sceneID);
        if (SceneLoader.Load(sceneID) is null)
            return;

        currentSceneID = sceneID;
        CallLater(PostProcessingOffCall, 0.5f, () =>
        {
            if (Scenes.Find(PreviewCamera)?.GetComponent<PostProcessManager>() is { } post)
                post.Enabled = false;
        });
    }

    private static int? BossSlot(string bossPos) =>
        int.TryParse(bossPos.Trim(), out int slot) && slot is >= 1 and <= MaxMonsterNum ? slot : null;

    private static string[] Entries(string list) => list.Length == 0 ? [] : list.Split(';');
}
