namespace Vorn.Framework;

/// <summary>
/// A component whose behaviour is the table that a module returns: "awake", "onEnable", "start", "update", "onDestroy".
/// </summary>
public sealed class LuaUI : Behaviour
{
    private static LuaEnv? env;

    /// <summary>The module. It is run anew for each component, when that wakes.</summary>
    public string luapath = "";

    private LuaTable? ltentry;
    private Action<Transform>? luaAwake;
    private Action? luaStart;
    private Action? luaOnEnable;
    private Action? luaUpdate;
    private Action? luaOnDestroy;

    internal static void Reset() => env = null;

    /// <summary>
    /// Lets go of an environment whose game has ended: as the shared one, and in every component that runs in it, which does
    /// nothing more, not even its "onDestroy".
    /// </summary>
    internal static void EndScriptsOf(LuaEnv ended)
    {
        if (env == ended)
            env = null;
        foreach (LuaUI component in Scenes.FindComponents<LuaUI>(includeInactive: true))
        {
            if (component.ltentry?.Env == ended)
                component.LetGo();
        }
    }

    protected override void OnWake()
    {
        env = LuaManager.Instance.Lua_Env ?? CreateStandAloneEnvironment();
        ltentry = env.RunModule(luapath) is [LuaTable table, ..]
            ? table
            : throw new LuaException($"the LuaUI module '{luapath}' must return a table");

        luaAwake = ltentry.Get<Action<Transform>>("awake");
        luaStart = ltentry.Get<Action>("start");
        luaOnEnable = ltentry.Get<Action>("onEnable");
        luaUpdate = ltentry.Get<Action>("update");
        luaOnDestroy = ltentry.Get<Action>("onDestroy");
        luaAwake?.Invoke(Transform);
    }

    protected override void OnEnable() => luaOnEnable?.Invoke();

    protected override void OnBegin() => luaStart?.Invoke();

    protected override void OnTick() => luaUpdate?.Invoke();

    protected override void OnDestroy()
    {
        Log.Guard(luaOnDestroy);

        // A script may hold on to the component, and these would keep the script's whole table alive through it.
        LetGo();
    }

    private void LetGo()
    {
        ltentry?.Dispose();
        ltentry = null;
        luaAwake = null;
        luaStart = luaOnEnable = luaUpdate = luaOnDestroy = null;
    }

    // For a screen that is tried out on its own, without the game.
    private static LuaEnv CreateStandAloneEnvironment()
    {
        FramePacing.RunsInBackground = true;
        var standAlone = new LuaEnv(ScriptBindings.Shared);
        BuiltInModules.AddFrameworkModules(standAlone);
        LuaManager.AddCustomLoader(standAlone);
        return standAlone;
    }
}
