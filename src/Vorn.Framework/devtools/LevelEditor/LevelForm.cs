/*
 * Resolves the level editor's controls once, by fixed paths, and offers them as typed properties.
 * Find is the way in: it runs the private constructor, where Need and NeedObject look up each path
 * and note a failure in a shared list instead of stopping. Only a form whose list stayed empty is
 * returned, so its properties can be used without null checks. The paths must match the scene's
 * object names letter for letter, odd spellings included.
 */
namespace Vorn.Framework;

/// <summary>The controls of the level editor, found by their paths below the editor's object.</summary>
internal sealed class LevelForm
{
    private const string Slots = "Canvas/MonsterList/Monster";

    private readonly Transform root;
    private readonly List<string> missing = [];

    private LevelForm(Transform root)
    {
        // Must come first, because the lookups below search from this field.
        this.root = root;
        SceneField = Need<InputFieldBase>("Canvas/SceneID/input_SeceneID");
        SwitchButton = Need<Button>("Canvas/SceneID/btn_switch");
        SwitchLabel = Need<TextGraphic>("Canvas/SceneID/btn_switch/Text");
        RoundPanel = NeedObject("Canvas/LevelRound");
        RoundSelector = Need<DropdownBase>("Canvas/LevelRound/drop_round");
        AddRoundButton = Need<Button>("Canvas/LevelRound/btn_addRound");
        LevelField = Need<InputFieldBase>("Canvas/LevelID/input_levelID");
        OpenButton = Need<Button>("Canvas/LevelID/btn_openlevel");
        TypePanel = NeedObject("Canvas/CreateMonsterInfo");
        UpdateTypeSelector = Need<DropdownBase>("Canvas/CreateMonsterInfo/drop_updatemonstorType");
        ShowTypeSelector = Need<DropdownBase>("Canvas/CreateMonsterInfo/drop_switichroundshowType");
        MonsterPanel = NeedObject("Canvas/MonsterList");
        // The same object as the panel above, asked for its ToggleGroup; if the object is absent,
        // both lookups add an entry to the error line.
        BossGroup = Need<ToggleGroup>("Canvas/MonsterList");
        for (int n = 1; n <= LevelMonsterSetting.MaxMonsterNum; n++)
        {
            // The scene numbers its monsters from 1 and the array counts from 0, so Monster1 fills
            // Slot[0].
            Slot[n - 1] = new MonsterSlot(
                Need<InputFieldBase>($"{Slots}{n}/input_monstorID"),
                Need<InputFieldBase>($"{Slots}{n}/input_monstorLv"),
                Need<Toggle>($"{Slots}{n}/Toggle"));
        }

        // This toggle sits under the last monster's object, so its path moves when MaxMonsterNum
        // changes.
        NoBossToggle = Need<Toggle>($"{Slots}{LevelMonsterSetting.MaxMonsterNum}/Toggle_none");
        ExtraIds = Need<InputFieldBase>("Canvas/MonsterList/AddMonster/input_addMonsterID");
        ExtraPositions = Need<InputFieldBase>("Canvas/MonsterList/AddMonster/input_addMonsterPos");
        ExtraLevels = Need<InputFieldBase>("Canvas/MonsterList/AddMonster/input_addMonsterLv");
        LevelPanel = NeedObject("Canvas/MonsterLevelSetting");
        MonsterLevelField = Need<InputFieldBase>("Canvas/MonsterLevelSetting/input_monsterlevelSetting");
        ApplyLevelButton = Need<Button>("Canvas/MonsterLevelSetting/btn_applymonsterLv");
        SavePanel = NeedObject("Canvas/LevelSave");
        SaveButton = Need<Button>("Canvas/LevelSave/btn_saveexcel");
        ResetButton = Need<Button>("Canvas/LevelSave/btn_reset");
    }

    public InputFieldBase SceneField { get; }
    public Button SwitchButton { get; }
    public TextGraphic SwitchLabel { get; }
    public SceneObject RoundPanel { get; }
    public DropdownBase RoundSelector { get; }
    public Button AddRoundButton { get; }
    public InputFieldBase LevelField { get; }
    public Button OpenButton { get; }
    public SceneObject TypePanel { get; }
    public DropdownBase UpdateTypeSelector { get; }
    public DropdownBase ShowTypeSelector { get; }
    public SceneObject MonsterPanel { get; }
    public ToggleGroup BossGroup { get; }
    /// <summary>
    /// Property initialisers run before the constructor's body, so the array already exists when
    /// the loop there fills it.
    /// </summary>
    public MonsterSlot[] Slot { get; } = new MonsterSlot[LevelMonsterSetting.MaxMonsterNum];
    public Toggle NoBossToggle { get; }
    public InputFieldBase ExtraIds { get; }
    public InputFieldBase ExtraPositions { get; }
    public InputFieldBase ExtraLevels { get; }
    public SceneObject LevelPanel { get; }
    public InputFieldBase MonsterLevelField { get; }
    public Button ApplyLevelButton { get; }
    public SceneObject SavePanel { get; }
    public Button SaveButton { get; }
    public Button ResetButton { get; }

    /// <summary>The five panels that the switch button shows and hides.</summary>
    public SceneObject[] Panels => [TypePanel, RoundPanel, MonsterPanel, SavePanel, LevelPanel];

    /// <summary>The boss toggles: those of the slots, then the one for no boss.</summary>
    public Toggle BossToggle(int index) => index < Slot.Length ? Slot[index].Boss : NoBossToggle;

    /// <summary>The form below the object, or null with an error line that names every control it lacks.</summary>
    public static LevelForm? Find(Transform root)
    {
        // A lookup that fails does not throw, which lets one error line list all the gaps at once.
        var form = new LevelForm(root);
        if (form.missing.Count == 0)
            return form;

        Log.Error($"{root.Path}: the level editor's form lacks {string.Join(", ", form.missing)}");
        return null;
    }

    /// <summary>
    /// The scene and level fields and their buttons lie outside these panels, so they stay as they
    /// are when the panels are hidden.
    /// </summary>
    public void ShowPanels(bool shown)
    {
        foreach (SceneObject panel in Panels)
            panel.SetActive(shown);
    }

    private SceneObject NeedObject(string path)
    {
        if (root.Find(path) is { } found)
            return found.SceneObject;
        missing.Add(path);
        // The null keeps the constructor going to the remaining paths; Find drops the form, so no
        // caller receives it.
        return null!;
    }

    /// <summary>
    /// Fails when the path leads nowhere and also when the object there has no T. The entry
    /// therefore names the type as well, as in "Canvas/LevelID/btn_openlevel (Button)".
    /// </summary>
    private T Need<T>(string path) where T : class
    {
        if (root.Find(path)?.SceneObject.GetComponent<T>() is { } found)
            return found;
        missing.Add($"{path} ({typeof(T).Name})");
        return null!;
    }
}
