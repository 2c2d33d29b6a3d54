/*
 * Works the level editor's form through LevelEditorStage, then checks the form, the active scene,
 * the log and the saved workbook. The stage's constructor only prepares files; Start loads the
 * editor scene, so a test that needs a special workbook changes it before Start. After that a test
 * opens a level, edits fields or presses buttons, and often saves. StagesBook reads the file back
 * independently of the editor.
 */
namespace Vorn.Framework.Tests;

public sealed class LevelMonsterSettingTests : IDisposable
{
    /// <summary>
    /// Children of the editor's Canvas that are hidden until a level is opened, and that the switch
    /// button hides and shows together.
    /// </summary>
    private static readonly string[] Panels = ["CreateMonsterInfo", "LevelRound", "MonsterList", "LevelSave", "MonsterLevelSetting"];

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own world and
    /// workbook, which Dispose removes.
    /// </summary>
    private readonly LevelEditorStage stage = new();

    public void Dispose() => stage.Dispose();

    private TestWorld World => stage.World;

    private LevelMonsterSetting Editor => stage.Editor;

    [Fact]
    public void The_start_hides_the_form_but_the_level_field_keeps_it_across_loads_and_lights_the_preview()
    {
        stage.Start();

        Assert.All(Panels, panel => Assert.False(Shown(panel)));
        Assert.False(Shown("SceneID/btn_switch"));
        Assert.True(Shown("LevelID"));
        // Opening a level loads a battle scene, and the editor has to outlive that load, so it
        // belongs to the kept scene.
        Assert.Same(Scenes.Kept, Editor.SceneObject.Scene);
        Light light = Editor.SceneObject.GetComponent<Light>()!;
        Assert.Equal((LightKind.Directional, ShadowKind.Soft), (light.Kind, light.Shadows));
    }

    [Fact]
    public void Opening_a_level_shows_its_first_round_with_the_extra_positions_and_loads_its_scene()
    {
        stage.Start();
        stage.Open("1001");

        // Row 6 has positions "1;3;5;6" but only two monsters, "101;103". The monsters take slots
        // 1 and 3, and the positions left over, "5;6", belong to the extra monsters 201 and 202.
        Assert.Equal("101/4 - 103/6 - - - - -", stage.Slots);
        Assert.Equal(3, stage.BossSlot);
        Assert.Equal(("201;202", "5;6", "2;2"), (stage.Extra("ID").Text, stage.Extra("Pos").Text, stage.Extra("Lv").Text));
        Assert.Equal(["1", "2"], stage.Rounds.Options.Select(option => option.Text));
        Assert.Equal(("Scene01", "Scene01", "1001"), (stage.Field("SceneID/input_SeceneID").Text, Scenes.Active.Name, Editor.currentLevelID));
        Assert.All(Panels, panel => Assert.True(Shown(panel)));

        // Saved as shown, the round comes out as it went in: the extra positions are not lost.
        stage.Save();
        Assert.Equal("1|1001|1|Scene01|0|0|1;3;5;6|3|101;103|4;6|201;202|2;2", StagesBook.Columns(stage.Book, 6, 1, 12));
    }

    [Fact]
    public void An_edit_that_is_saved_comes_back_when_the_level_is_opened_again()
    {
        stage.Start();
        stage.Open("1001");
        (stage.SlotId(2).Text, stage.SlotLevel(2).Text, stage.Boss(2).IsOn) = ("150", "3", true);
        // Row 8 belongs to level 1002; its copy is taken before the save to show that saving 1001
        // leaves it alone.
        string?[] otherLevel = StagesBook.Row(stage.Book, 8);

        stage.Save();

        Assert.Contains("LevelMonsterSetting Save 怪物ID: 101;150;103 怪物等级Level: 4;3;6 怪物boss: 2", World.Console);
        Assert.Contains("文件保存成功", World.Console);
        // Columns 7 to 10 are positions, boss, monsters and levels. Slot 2 joins in slot order,
        // giving "1;2;3", and the extra positions "5;6" follow.
        Assert.Equal("1;2;3;5;6|2|101;150;103|4;3;6", StagesBook.Columns(stage.Book, 6, 7, 10));
        Assert.Equal("Scene02", StagesBook.Row(stage.Book, 7)[3]);
        Assert.Equal(otherLevel, StagesBook.Row(stage.Book, 8));

        // Opening another level in between replaces what the form shows, so the match afterwards
        // cannot be left over from the edit.
        stage.Open("1002");
        Assert.Equal("- - - 104/7 - - - -", stage.Slots);
        stage.Open("1001");
        Assert.Equal(("101/4 150/3 103/6 - - - - -", 2), (stage.Slots, stage.BossSlot));
        Assert.Equal(["1", "2"], stage.Rounds.Options.Select(option => option.Text));
    }

    [Fact]
    public void Changing_rounds_shows_the_other_and_drops_what_was_not_saved()
    {
        stage.Start();
        stage.Open("1001");
        stage.SlotId(1).Text = "999";

        // The dropdown counts from 0 and currCfgRound from 1, so value 1 is round 2.
        stage.Rounds.Value = 1;
        Assert.Equal(("- 102/5 - - - - - -", 0, 2), (stage.Slots, stage.BossSlot, Editor.currCfgRound));
        Assert.Equal(("Scene02", 1, 2), (Scenes.Active.Name, Control<DropdownBase>("CreateMonsterInfo/drop_updatemonstorType").Value,
            Control<DropdownBase>("CreateMonsterInfo/drop_switichroundshowType").Value));
        Assert.Equal("", stage.Extra("Pos").Text);

        stage.Rounds.Value = 0;
        // The unsaved 999 is gone: slot 1 shows 101 again, as the workbook has it.
        Assert.Equal(("101/4 - 103/6 - - - - -", 3), (stage.Slots, stage.BossSlot));

        // The second round saves to the level's second row, and only there.
        stage.Rounds.Value = 1;
        stage.SlotId(5).Text = "105";
        stage.Save();
        // Slot 5 has an ID but no level, so the level list ends in an empty entry, "5;", and stays
        // in step with "102;105". No boss is checked, which leaves that column empty.
        Assert.Equal("2;5||102;105|5;", StagesBook.Columns(stage.Book, 7, 7, 10));
        Assert.Equal("1;3;5;6", StagesBook.Row(stage.Book, 6)[6]);
    }

    [Fact]
    public void A_type_that_the_selector_cannot_show_is_kept_unless_it_is_changed()
    {
        // Rewrites row 9, the only row of level 1003, with types 7 and 9 before the editor starts.
        Workbooks.WriteRounds(stage.Book, StagesBook.Sheet, [new RoundInfo { levelID = "1003", sceneID = "Scene01", updateMonsterType = 7, switchRoundShowType = 9 }]);
        stage.Start();
        stage.Open("1003");
        Control<DropdownBase>("CreateMonsterInfo/drop_switichroundshowType").Value = 1;

        stage.Save();

        // The untouched 7 is written back as it was read, while the 9 gives way to the chosen 1.
        Assert.Equal("7|1", StagesBook.Columns(stage.Book, 9, 5, 6));
    }

    [Fact]
    public void A_new_level_starts_with_one_empty_round_and_is_saved_below_the_last_row()
    {
        stage.Start();
        stage.Open("4000");

        // The workbook has no level 4000, so the form falls back to empty slots, no boss and
        // Scene01.
        Assert.Equal(("- - - - - - - -", 0, "Scene01"), (stage.Slots, stage.BossSlot, stage.Field("SceneID/input_SeceneID").Text));
        Assert.Single(stage.Rounds.Options);
        (stage.SlotId(6).Text, stage.SlotLevel(6).Text) = ("7", "1");
        stage.Save();

        // Rows 6 to 9 are taken, so the level goes to row 10. The empty second and seventh parts
        // are the wave, which saving does not fill in, and the boss.
        Assert.Equal("4000||Scene01|0|0|6||7|1", StagesBook.Columns(stage.Book, 10, 2, 10));
    }

    [Fact]
    public void Adding_saves_and_opens_the_level_after_the_last_one()
    {
        stage.Start();
        stage.Open("1002");
        stage.SlotId(1).Text = "11";

        // The button saves the open level before it moves on, so the edit to 1002 must be in the
        // file.
        stage.Press("LevelRound/btn_addRound");

        Assert.Equal("11;104", StagesBook.Row(stage.Book, 8)[8]);
        // The new ID follows the workbook's last level, 1003, and not the open one; 1002 + 1 would
        // be a level that exists.
        Assert.Equal(("1004", "- - - - - - - -"), (stage.LevelId.Text, stage.Slots));
    }

    [Fact]
    public void Applying_a_level_sets_it_for_every_monster_there_is()
    {
        stage.Start();
        stage.Open("1001");
        stage.Field("MonsterLevelSetting/input_monsterlevelSetting").Text = "12";

        stage.Press("MonsterLevelSetting/btn_applymonsterLv");

        // Empty slots get no level and stay "-", while both extra monsters have theirs replaced,
        // "2;2" becoming "12;12".
        Assert.Equal(("101/12 - 103/12 - - - - -", "12;12"), (stage.Slots, stage.Extra("Lv").Text));
    }

    [Fact]
    public void Resetting_empties_the_monsters_and_the_switch_hides_and_shows_the_panels()
    {
        stage.Start();
        stage.Open("1001");
        Editor.previewObjects.Add(new SceneObject("Preview"));

        stage.Press("LevelSave/btn_reset");
        Assert.Equal(("- - - - - - - -", 0, ""), (stage.Slots, stage.BossSlot, stage.Extra("Pos").Text));
        Assert.True(stage.NoBoss.IsOn);
        // The preview object is looked for only after a step, once its removal has taken effect.
        World.Step();
        Assert.Null(Scenes.Find("Preview"));

        stage.Press("SceneID/btn_switch");
        // The button's label names what the next press does: 显示 (show) while the panels are
        // hidden, 隐藏 (hide) while they are visible.
        Assert.Equal(("显示", false), (Control<TextGraphic>("SceneID/btn_switch/Text").Text, Editor.showWidget));
        Assert.All(Panels, panel => Assert.False(Shown(panel)));
        stage.Press("SceneID/btn_switch");
        Assert.Equal("隐藏", Control<TextGraphic>("SceneID/btn_switch/Text").Text);
        Assert.All(Panels, panel => Assert.True(Shown(panel)));
    }

    [Fact]
    public void Removing_a_round_drops_it_and_its_entry()
    {
        stage.Start();
        stage.Open("1001");

        Editor.RemoveRound();
        // SelectRound counts from 1, so this asks for the one round that is left.
        Editor.SelectRound(1);

        Assert.Single(Editor.rounds);
        Assert.Equal(["1"], stage.Rounds.Options.Select(option => option.Text));
        Assert.Equal(1, Editor.currCfgRound);
    }

    [Theory]
    [InlineData("open", "ID不能为空")]
    [InlineData("apply", "关卡等级非法")]
    [InlineData("level", "关卡ID不是数字: 'abc'")]
    [InlineData("missing", "文件{0}不存在")]
    [InlineData("damaged", "{0} cannot be read")]
    public void Bad_input_is_an_error_line_and_changes_nothing(string fault, string error)
    {
        stage.Start();
        stage.Open("1001");
        string before = stage.Slots;
        // The workbook is spoiled only after the level has been opened, so the form has contents
        // that a failed save could disturb.
        if (fault == "damaged")
            File.WriteAllText(stage.Book, "scribbled over");
        if (fault == "missing")
            File.Delete(stage.Book);
        // Null stands for a missing file. The comparison at the end then also shows that a failed
        // save does not create one.
        byte[]? book = File.Exists(stage.Book) ? File.ReadAllBytes(stage.Book) : null;

        switch (fault)
        {
            case "open":
                stage.Open("");
                break;
            case "apply":
                stage.Field("MonsterLevelSetting/input_monsterlevelSetting").Text = "x1";
                stage.Press("MonsterLevelSetting/btn_applymonsterLv");
                break;
            case "level":
                stage.LevelId.Text = "abc";
                stage.Save();
                break;
            default:
                stage.Save();
                break;
        }

        // Only the file cases have a {0} for the path; Format returns the other texts unchanged.
        Assert.StartsWith(string.Format(error, stage.Book), Assert.Single(World.TakeErrors()));
        Assert.Equal(before, stage.Slots);
        Assert.Equal(book, File.Exists(stage.Book) ? File.ReadAllBytes(stage.Book) : null);
        Assert.DoesNotContain("文件保存成功", World.Console);
    }

    [Fact]
    public void A_damaged_workbook_at_the_start_is_refused_and_the_form_stays_unprepared()
    {
        // The monster workbook is read during the start, so it has to be damaged before Start.
        File.WriteAllText(Path.Combine(stage.Folder, "Monster.xlsx"), "scribbled over");

        stage.Start();

        Assert.Single(World.TakeErrors(), line => line.StartsWith(Path.Combine(stage.Folder, "Monster.xlsx") + " cannot be read"));
        // A start that succeeds hides this panel. It is still visible, so the start stopped before
        // that step, and opening a level afterwards fills nothing.
        Assert.True(Shown("MonsterList"));
        stage.Open("1001");
        Assert.Equal("- - - - - - - -", stage.Slots);
    }

    [Fact]
    public void By_default_the_workbooks_are_read_beside_the_data_folder_and_saved_into_it()
    {
        var editor = new SceneObject("Editor").AddComponent<LevelMonsterSetting>();
        Assert.Equal((World.Data.Path + "/../../MonsterLevelExel/", World.Data.Path + "/"), (editor.readFolder, editor.writeFolder));

        World.Step();

        // The default folder contains "..", but the error shows the resolved path, so the expected
        // one is resolved too.
        string expected = Path.GetFullPath(Path.Combine(World.Data.Path, "..", "..", "MonsterLevelExel", "Dungeon.xlsx"));
        Assert.Equal(["文件" + expected + "不存在"], World.TakeErrors());
        // A full start adds a light, so its absence shows that the start ended at the missing
        // workbook.
        Assert.Null(editor.SceneObject.GetComponent<Light>());
    }

    private T Control<T>(string path) where T : class => stage.Control<T>(path);

    /// <summary>
    /// Asks for the state in the hierarchy, so a part also counts as hidden when a parent is
    /// switched off.
    /// </summary>
    private bool Shown(string path) => Editor.Transform.Find("Canvas/" + path)!.SceneObject.ActiveInHierarchy;
}
