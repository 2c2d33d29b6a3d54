namespace Vorn.Framework.Tests;

/// <summary>A world with bundles switched on and the skill editor's scripts written, whose runtime has not started yet.</summary>
internal static class EditorWorld
{
    /// <summary>
    /// The editor's scripts: every function of "SGame" notes its call in <c>calls</c>, and <c>taken()</c> empties that. What
    /// comes after this text may replace any of them.
    /// </summary>
    public const string NotingMain = """
        calls, SGame = {}, {}
        local function note(text) calls[#calls + 1] = text end
        for name in ("Init StartGame Update FixedUpdate LateUpdate OnAppFocus OnAppPause OnLuaDestroy Test OnSkillPlay"):gmatch("%S+") do
            SGame[name] = function() note(name) end
        end
        function SGame.SetHeroGameObj(object) note("hero:" .. (object and object.Name or "none")) end
        function SGame.SetTargetGameObj(object) note("target:" .. (object and object.Name or "none")) end
        function SGame.SetSkillDisplayId(id) note("id:" .. id) end
        function SGame.LoadSkill(id) note("load:" .. id) end
        function SGame.HandleEventMsg(...)
            local values = table.pack(...)
            for i = 1, values.n do values[i] = math.type(values[i]) == "float" and ("%g"):format(values[i]) or tostring(values[i]) end
            note("event:" .. table.concat(values, ","))
        end
        function taken() local text = table.concat(calls, " "); calls = {}; return text end

        """;

    public static TestWorld Create(string? main)
    {
        var world = new TestWorld();
        world.WriteResource("Builtin/builtin_cfg.json", """{ "useUab": true }""");

        // With its catalogues in the writable store, the bundle manager starts within the frame.
        new TestStore().Group("lua", isasset: false).Group("builtin").WriteTo(world.Data["uab"]);
        if (main is not null)
            world.WriteScript("SkillEditor.SEditorMain", main);
        return world;
    }

    /// <summary>Runs a chunk in the editor's environment and returns its results.</summary>
    public static object?[] Editor(this TestWorld world, string chunk) =>
        SEditorLuaManager.Instance.Lua_Env!.DoString(chunk, "=editor");

    public static string Taken(this TestWorld world) => (string)world.Editor("return taken()")[0]!;
}
