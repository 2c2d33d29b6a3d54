namespace Vorn.Framework;

/// <summary>
/// The level editor of the tool scene: shows the monster rounds of one dungeon level from the designers' stages workbook in
/// its form, previews a round's battle scene, and writes the rounds back into the workbook. Its form is the tree below its
/// own object, whose controls it finds by path; it keeps that tree across the scene loads of the preview.
/// </summary>
public sealed partial class LevelMonsterSetting : Behaviour
{
    public const int MaxMonsterNum = 8;

    /// <summary>Where the workbooks are read from. A relative path is taken from the writable data folder.</summary>
    public string readFolder = World.Current.Options.DataFolder + "/../../MonsterLevelExel/";

    /// <summary>Where the stages workbook is saved, in place: it must exist there. Relative as <see cref="readFolder"/>.</summary>
    public string writeFolder = World.Current.Options.DataFolder + "/";

    public string stagesExcel = "Dungeon.xlsx";
    public string stagesSheet = "@stages";
    public string monsterExcel = "Monster.xlsx";
    public string monsterSheet = "@monster";
    public string defaultSceneID = "Scene01";

    /// <summary>The round shown, counted from 1.</summary>
    [NotSerialised]
    public int currCfgRound = 1;

    /// <summary>Whether the switch button shows the panels.</summary>
    [NotSerialised]
    public bool showWidget = true;

    /// <summary>The battle scene last loaded for the preview.</summary>
    [NotSerialised]
    public string currentSceneID = "";

    /// <summary>The level last opened.</summary>
    [NotSerialised]
    public string currentLevelID = "";

    /// <summary>The rounds of the open level, in sheet order.</summary>
    [NotSerialised]
    public List<RoundInfo> rounds = [];

    /// <summary>Objects shown with a round; they go when the round changes or the form is reset.</summary>
    [NotSerialised]
    public List<SceneObject> previewObjects = [];

    private const string PostProcessingOffCall = "PostProcessingOff";
    private const string PreviewCamera = "HomeMainCamera";

    private LevelForm? form;
    private SheetRows? stages;
    private SheetRows? monsters;

    /// <summary>The indices of the stages rows of the open level.</summary>
    private readonly List<int> levelRows = [];

    internal string ReadFolder => Resolve(readFolder);

    internal string WriteFolder => Resolve(writeFolder);

    /// <summary>The monster sheet as last read; the editor keeps it for the designers' sake and looks at nothing in it.</summary>
    internal SheetRows? MonsterRows => monsters;

    public void OnSwitchClk()
    {
        Form.ShowPanels(showWidget = !showWidget);
        Form.SwitchLabel.Text = showWidget ? "隐藏" : "显示";
    }

    public void OnOpenLevelClk() => OpenLevel(Form.LevelField.Text);

    /// <summary>Saves, then opens a new level whose ID follows that of the sheet's last level row.</summary>
    public void onAddRoundClk()
    {
        if (!SaveExcel())
            return;

        string last = LastLevelId();
        if (!LevelKey.TryParse(last, out long id))
        {
            Log.Error($"关卡ID不是数字: '{last}'");
            return;
        }

        Form.LevelField.Text = (id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        OnOpenLevelClk();
    }

    public void OnApplyMonsterLvClk()
    {
        if (!int.TryParse(Form.MonsterLevelField.Text.Trim(), out int level))
        {
            Log.Error("关卡等级非法");
            return;
        }

        string text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (MonsterSlot slot in Form.Slot.Where(slot => slot.IsUsed))
            slot.Level.Text = text;
        if (Form.ExtraIds.Text.Length > 0)
            Form.ExtraLevels.Text = string.Join(';', Enumerable.Repeat(text, Form.ExtraIds.Text.Split(';').Length));
    }

    public void OnSaveExcelClk() => SaveExcel();

    public void OnResetClk()
    {
        ClearMonsters();
        DestroyPreviews();
    }

    /// <summary>Drops the last round and its entry in the round selector.</summary>
    public void RemoveRound()
    {
        if (rounds.Count == 0)
            return;
        rounds.RemoveAt(rounds.Count - 1);
        List<DropdownOption> options = Form.RoundSelector.Options;
        if (options.Count > 1)
        {
            options.RemoveAt(options.Count - 1);
            Form.RoundSelector.RefreshCaption();
        }
    }

    /// <summary>Makes a round current, counted from 1, without showing it.</summary>
    public void SelectRound(int round) => currCfgRound = round;

    protected override void OnBegin()
    {
        if (!ReadWorkbooks() || LevelForm.Find(Transform) is not { } found)
            return;

        form = found;
        Wire(found);
        SceneObject.KeepAcrossLoads();
        found.ShowPanels(false);
        found.SwitchButton.SceneObject.SetActive(false);
        Light light = SceneObject.AddComponent<Light>();
        (light.Kind, light.Shadows) = (LightKind.Directional, ShadowKind.Soft);
    }

    private LevelForm Form => form ?? throw new InvalidOperationException("the level editor's form is not prepared");

    private void Wire(LevelForm controls)
    {
        controls.SwitchButton.Clicked.Add(OnSwitchClk);
        controls.OpenButton.Clicked.Add(OnOpenLevelClk);
        controls.AddRoundButton.Clicked.Add(onAddRoundClk);
        controls.RoundSelector.ValueChanged.Add(ChangeRound);
        controls.ApplyLevelButton.Clicked.Add(OnApplyMonsterLvClk);
        controls.SaveButton.Clicked.Add(OnSaveExcelClk);
        controls.ResetButton.Clicked.Add(OnResetClk);

        // One boss at most, or none: the monster panel is the group of all nine.
        controls.BossGroup.AllowsNone = false;
        for (int i = 0; i <= MaxMonsterNum; i++)
            controls.BossToggle(i).Group = controls.BossGroup;
    }

    private string Resolve(string folder) => Path.GetFullPath(folder, World.Current.Options.DataFolder);

    /// <summary>Reads both workbooks from the read folder; on failure keeps those read before.</summary>
    private bool ReadWorkbooks()
    {
        try
        {
            SheetRows newStages = Workbooks.Read(ExistingFile(ReadFolder, stagesExcel), stagesSheet);
            SheetRows newMonsters = Workbooks.Read(ExistingFile(ReadFolder, monsterExcel), monsterSheet);
            (stages, monsters) = (newStages, newMonsters);
            return true;
        }
        catch (WorkbookException error)
        {
            Log.Error(error.Message);
            return false;
        }
    }

    private static string ExistingFile(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        return File.Exists(path) ? path : throw new WorkbookException("文件" + path + "不存在");
    }

    private string LastLevelId()
    {
        for (int row = stages!.Count - 1; row >= Workbooks.FirstLevelRow; row--)
        {
            if (stages.Cell(row, DungeonStagesAttrs.ID) is { Length: > 0 } id)
                return id;
        }

        return "";
    }
}
