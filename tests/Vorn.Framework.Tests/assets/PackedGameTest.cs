using Vorn.Packer;

namespace Vorn.Framework.Tests;

/// <summary>The base of tests that load from a really packed store, in which each asset has a bundle of its own.</summary>
public abstract class PackedGameTest : IDisposable
{
    private readonly TempFolder game = new();

    /// <param name="writeMore">Adds files of the test's own to the game's folder, before it is packed.</param>
    protected PackedGameTest(Action<TempFolder>? writeMore = null)
    {
        game.Write("cfg", """
            { "G": [
              { "name": "fx", "assetpath": "fx", "loadpath": "fx", "uabcount": 0, "builtin": true },
              { "name": "scene", "assetpath": "scene", "loadpath": "scene", "uabcount": 0, "builtin": true },
              { "name": "uiicon", "assetpath": "uiicon", "loadpath": "uiicon", "builtin": true },
              { "name": "lua", "assetpath": "Lua", "loadpath": "lua", "isasset": false, "isbinary": true, "builtin": true } ] }
            """);
        game.Write("Lua/Main.lua", """
            templates, assets = Native.GameObjectPoolManager.Instance, Native.UObjectPoolManager.Instance
            scenes, loader = Native.SceneMgr.Instance, Native.ResourceMgr_New.Instance
            local notes = {}
            function note(text) notes[#notes + 1] = tostring(text) end
            function noting(text) return function() note(text) end end
            function taken() local text = table.concat(notes, " "); notes = {}; return text end
            Native.GameState.luaPercent = 1
            """);

        game.Write("fx/Spark.template", """{ "position": [1, 2, 3] }""");
        game.Write("fx/Smoke.template", "{}");
        game.Write("fx/Notes.txt", "notes");
        game.Write("fx/Glow.material", """{ "shader": "Shaders/Unlit", "properties": { "_MainTex": "fx/Flame" } }""");
        game.Write("fx/Torch.template", """
            { "position": [0, 0, 5], "components": { "MeshRenderer": { "mesh": "Meshes/Quad", "material": "fx/Glow" } } }
            """);
        WritePicture("fx/Flame");

        game.Write("scene/Town.scene", """{ "objects": [{ "name": "Gate", "active": false }] }""");
        game.Write("scene/Cave.scene", """{ "objects": [{ "template": "fx/Torch" }] }""");
        game.Write("scene/Rain.scene", """{ "objects": [] }""");

        foreach ((string page, string sprite) in new[] { ("items-0", "sword"), ("items-1", "shield"), ("faces", "smile") })
        {
            WritePicture($"uiicon/{page}");
            game.Write($"uiicon/{page}_sheet.atlas", $$"""{ "texture": "uiicon/{{page}}", "sprites": { "{{sprite}}": {} } }""");
        }

        writeMore?.Invoke(game);
        new PackedGame(game.Path).WritePackage(Game.Package.Path);
        Game.WriteResource("Builtin/builtin_cfg.json", """{ "useUab": true }""");
    }

    protected TestWorld Game { get; } = TestWorld.WithDisplay();

    /// <summary>What the scripts have passed to <c>note</c> since the last look.</summary>
    protected string Notes => Game.Eval<string>("taken()");

    public void Dispose()
    {
        string[] unexpected = Game.TakeErrors();
        Game.World.Dispose();
        string[] onQuitting = Game.TakeErrors();
        Game.Dispose();
        game.Dispose();
        GC.SuppressFinalize(this);

        // Unloading everything closes the bundles in the groups' order, so a dependency may be closed before its last user:
        // that must not count as a release too many.
        Assert.Empty(unexpected);
        Assert.Empty(onQuitting);
    }

    /// <summary>The use count of the bundle that holds an asset.</summary>
    protected static int Uses(string path) =>
        ((UabAssetHandler)UabManager.GetUabHandlerByUabname(path.Replace('/', '_') + ".u")!).useCount;

    /// <summary>Opens the store and boots from it.</summary>
    protected void Start()
    {
        UabManager.useUab = true;
        Task opening = UabManager.Initialize();
        Game.StepUntil(() => opening.IsCompleted, secondsEach: 0);
        GameMgr.Instance.OnInitialize();
        Game.StepUntil(() => GameMgr.m_isInitialized);

        // The boot's own templates are built-in resources, which no group serves.
        Assert.All(Game.TakeErrors(), line => Assert.Contains("can not get res group|builtin/", line));
    }

    private void WritePicture(string path) => Png.Save(game.Write(path + ".png", ""), 1, 1, [new Colour32(255, 0, 0, 255)]);
}
