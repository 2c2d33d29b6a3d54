using System.Runtime.CompilerServices;

namespace Vorn.Framework.Tests;

/// <summary>Gives a <see cref="TestWorld"/> the real main Lua environment, with or without a boot.</summary>
internal static class ScriptFixture
{
    /// <summary>Runs a chunk in the main environment and returns its results.</summary>
    public static object?[] Lua(this TestWorld world, string chunk) => world.MainEnv().DoString(chunk, "=test");

    /// <summary>The value of a Lua expression, converted as an argument of that type would be.</summary>
    public static T Eval<T>(this TestWorld world, string expression)
    {
        using var holder = (LuaTable)world.Lua($"return {{ ({expression}) }}")[0]!;
        return holder.Get<T>(1)!;
    }

    /// <summary>The message of the error that a chunk must raise.</summary>
    public static string LuaError(this TestWorld world, string chunk) =>
        Assert.Throws<LuaException>(() => world.Lua(chunk)).Message;

    public static void SetGlobal<T>(this TestWorld world, string name, T value) => world.MainEnv().Global.Set(name, value);

    /// <summary>
    /// The main environment. If nothing has started the Lua host yet this does, with an empty "Main" by default.
    /// </summary>
    public static LuaEnv MainEnv(this TestWorld world)
    {
        if (LuaManager.Instance.Lua_Env is null)
        {
            world.NeedMain("");
            LuaManager.Instance.OnInitialize();
        }

        return LuaManager.Instance.Lua_Env!;
    }

    /// <summary>Writes a file, given with its extension, over the built-in resources.</summary>
    public static void WriteResource(this TestWorld world, string file, string text) =>
        world.Package.Write("Resources/" + file, text);

    /// <summary>Writes the module that <c>require(module)</c> finds.</summary>
    public static void WriteScript(this TestWorld world, string module, string source) =>
        world.WriteResource($"Lua/{module.Replace('.', '/')}.lua", source);

    /// <summary>Starts the game as the player does, and runs its first frame. By default "Main" just finishes loading.</summary>
    public static void Boot(this TestWorld world, string? main = null)
    {
        if (main is not null)
            world.WriteScript("Main", main);
        world.NeedMain("Native.GameState.luaPercent = 1");
        SceneLoader.Load("Scenes/Launch");
        world.Step();
    }

    [ModuleInitializer]
    internal static void RegisterFramework() => ContentAssemblies.Register(typeof(Launcher).Assembly);

    private static void NeedMain(this TestWorld world, string source)
    {
        if (!File.Exists(world.Package["Resources/Lua/Main.lua"]))
            world.WriteScript("Main", source);
    }
}
