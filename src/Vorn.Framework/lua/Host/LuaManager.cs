namespace Vorn.Framework;

/// <summary>Owns the main Lua environment, and forwards the game manager's events to the scripts' table "Game".</summary>
public sealed class LuaManager : Singleton<LuaManager>
{
    private const float SecondsBetweenTicks = 1;

    private LuaEnv? m_luaEnv;
    private CSCallLua? m_Cs2Lua;
    private float m_lastGCTime;
    private LuaTable? ltGame;

    /// <summary>The main environment; null before <see cref="OnInitialize"/> and after <see cref="OnDestruct"/>.</summary>
    public LuaEnv? Lua_Env => m_luaEnv;

    public CSCallLua? CS2Lua => m_Cs2Lua;

    private LuaEnv Env =>
        m_luaEnv ?? throw new InvalidOperationException("There is no main Lua environment until the game boots.");

    /// <summary>Makes the main environment, runs the module "Main" and calls its "Init".</summary>
    /// <exception cref="LuaException">One of those two raised.</exception>
    public void OnInitialize()
    {
        m_luaEnv ??= CreateEnvironment();
        InitLoader();
        ltGame = null;
        if (m_Cs2Lua is not null)
            return;

        m_Cs2Lua = new CSCallLua();
        m_Cs2Lua.Bind();
        m_Cs2Lua.InitLua();
    }

    /// <summary>
    /// Calls "OnLuaDestroy" and lets go of the environment. It is not closed: the script that asked for a re-boot is still
    /// running in it, and components may hold its functions. It goes when nothing refers to it any more.
    /// </summary>
    public void OnDestruct()
    {
        // Unbound first, so that a script which asks for the teardown from "OnLuaDestroy" is not called again.
        (CSCallLua? binding, m_Cs2Lua) = (m_Cs2Lua, null);
        binding?.OnDestroy();
        System.GC.Collect();
        if (m_luaEnv is not null)
            LuaUI.EndScriptsOf(m_luaEnv);
        (m_luaEnv, ltGame) = (null, null);
        Log.Info("~Lua VM was destroyed!");
    }

    /// <summary>Calls "Update", and ticks the environment at most once a second.</summary>
    public void OnUpdate()
    {
        m_Cs2Lua?.OnUpdate();
        if (m_Cs2Lua is null || Time.Now - m_lastGCTime <= SecondsBetweenTicks)
            return;

        m_luaEnv?.Tick();
        m_lastGCTime = Time.Now;
    }

    public void OnFixedUpdate() => m_Cs2Lua?.OnFixedUpdate();

    public void OnLateUpdate() => m_Cs2Lua?.OnLateUpdate();

    public void OnApplicationFocus(bool hasFocus) => m_Cs2Lua?.OnApplicationFocus(hasFocus);

    public void OnApplicationPause(bool hasPause) => m_Cs2Lua?.OnApplicationPause(hasPause);

    public void OnTouchDown() => m_Cs2Lua?.OnTouchDown();

    /// <summary>Releases what native code has dropped, then runs a full Lua collection.</summary>
    public void GC()
    {
        m_luaEnv?.Tick();
        LuaFullGC();
    }

    public void LuaFullGC() => m_luaEnv?.FullGC();

    public void InitLoader() => AddCustomLoader(Env);

    /// <summary>The module loader of every environment: the bytes of a module, or null when there is none.</summary>
    public static byte[]? CustomLoader(ref string fileName) => ResourceMgr_New.Instance.LoadLua(fileName);

    /// <summary>Has <c>require</c> look where <see cref="CustomLoader"/> does, and say so of a module that is nowhere.</summary>
    internal static void AddCustomLoader(LuaEnv env) => env.AddLoader(CustomLoader, UabManager.DescribeLuaPlaces);

    public object?[] DoString(string luaString) => Env.DoString(luaString);

    /// <summary>Requires a module.</summary>
    /// <param name="env">The globals of the chunk that does so; null for the real ones.</param>
    public object?[] DoFile(string filename, string chunkName = "chunk", LuaTable? env = null) =>
        Env.RequireModule(filename, chunkName, env);

    /// <summary>Calls a global function and returns its results; null when there is no such function.</summary>
    public object?[]? CallFunction(string funcName, params object?[] args) => Env.CallGlobal(funcName, args);

    /// <summary>A field of the table "Game"; the default when the field or the table is missing.</summary>
    public T? BindToLua<T>(string key) => Env.TableField<T>(ref ltGame, "Game", key);

    /// <summary>A new environment with the built-in modules and the host's own loading globals.</summary>
    internal static LuaEnv CreateEnvironment()
    {
        var env = new LuaEnv(ScriptBindings.Shared);
        BuiltInModules.AddLibraries(env);
        BuiltInModules.AddFrameworkModules(env);
        ScriptGlobals.Install(env.State);
        return env;
    }
}
