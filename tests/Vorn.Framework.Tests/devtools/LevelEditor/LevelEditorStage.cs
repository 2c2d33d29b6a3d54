namespace Vorn.Framework.Tests;

/// <summary>
/// The sample's level editor scene in a fresh world, with bundles switched off, two small battle scenes and, unless told
/// otherwise, <see cref="StagesBook"/> in its workbook folder. The form is reached by the paths that the editor uses.
/// </summary>
internal sealed class LevelEditorStage : IDisposable
{
    private static readonly string Sample = Path.Combine(Repository.Root, "sample", "Resources");

    public LevelEditorStage(bool display = false, bool workbooks = true, string battleCamera = """{ "Camera": {} }""")
    {
        World = display ? TestWorld.WithDisplay() : new TestWorld();
        World.WriteResource("Builtin/builtin_cfg.json", """{ "version": "1.0.0", "useUab": false }""");
        World.WriteResource("Scenes/LevelEditor.scene", File.ReadAllText(Path.Combine(Sample, "Scenes", "LevelEditor.scene")));
        foreach (string file in Directory.GetFiles(Path.Combine(Sample, "LevelEditor")))
            World.WriteResource("LevelEditor/" + Path.GetFileName(file), File.ReadAllText(file));
        foreach (string scene in new[] { "Scene01", "Scene02" })
        {
            World.WriteResource($"Scenes/{scene}.scene", $$"""
                { "objects": [{ "name": "HomeMainCamera", "components": {{battleCamera}} }, { "name": "{{scene}} ground" }] }
                """);
        }

        if (workbooks)
            StagesBook.Write(Folder, withMonsters: true);
    }

    public TestWorld World { get; }

    /// <summary>The folder that the scene gives the editor to read and write.</summary>
    public string Folder => World.Data["MonsterLevelExel"];

    public string Book => Path.Combine(Folder, "Dungeon.xlsx");

    public LevelMonsterSetting Editor => Scenes.FindComponent<LevelMonsterSetting>()!;

    public void Start()
    {
        SceneLoader.Load("Scenes/LevelEditor");
        World.Step();
    }

    public T Control<T>(string path) where T : class =>
        Editor.Transform.Find("Canvas/" + path)?.SceneObject.GetComponent<T>() ?? throw new ArgumentException(path);

    public InputFieldBase Field(string path) => Control<InputFieldBase>(path);

    public InputFieldBase SlotId(int n) => Field($"MonsterList/Monster{n}/input_monstorID");

    public InputFieldBase SlotLevel(int n) => Field($"MonsterList/Monster{n}/input_monstorLv");

    public Toggle Boss(int n) => Control<Toggle>($"MonsterList/Monster{n}/Toggle");

    public Toggle NoBoss => Control<Toggle>("MonsterList/Monster8/Toggle_none");

    public InputFieldBase LevelId => Field("LevelID/input_levelID");

    public InputFieldBase Extra(string part) => Field($"MonsterList/AddMonster/input_addMonster{part}");

    public DropdownBase Rounds => Control<DropdownBase>("LevelRound/drop_round");

    /// <summary>The slots' IDs and levels, "ID/level" each, "-" for an empty slot.</summary>
    public string Slots => string.Join(" ", Enumerable.Range(1, 8).Select(n =>
        SlotId(n).Text.Length == 0 && SlotLevel(n).Text.Length == 0 ? "-" : $"{SlotId(n).Text}/{SlotLevel(n).Text}"));

    /// <summary>The checked boss toggle: a slot number, or 0 for none.</summary>
    public int BossSlot => Enumerable.Range(1, 8).FirstOrDefault(n => Boss(n).IsOn);

    /// <summary>Presses a button as the keyboard does.</summary>
    public void Press(string path) => Control<Button>(path).OnSubmit();

    public void Open(string level)
    {
        LevelId.Text = level;
        Press("LevelID/btn_openlevel");
    }

    public void Save() => Press("LevelSave/btn_saveexcel");

    public void Dispose() => World.Dispose();
}
