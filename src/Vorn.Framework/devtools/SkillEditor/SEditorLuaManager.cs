namespace Vorn.Framework;

/// <summary>
/// Owns the skill editor's Lua environment, built as the main one is, and forwards the editor's frames to its table "SGame".
/// </summary>
public sealed class SEditorLuaManager : Singleton<SEditorLuaManager>
{
    /// <summary>The least game time, in seconds, between two ticks of the environment.</summary>
    public const float GCInterval = 1.0f;

    private LuaEnv? m_luaEnv;
    private SEditorCallLua? m_Cs2Lua;
    private float m_lastGCTime;
    private LuaTable? ltGame;

    /// <summary>The editor's environment; null before <see cref="OnInitialize"/> and after <see cref="OnDestruct"/>.</summary>
    public LuaEnv? Lua_Env => m_luaEnv;

    public SEditorCallLua? CS2Lua => m_Cs2Lua;

    private LuaEnv Env =>
        m_luaEnv ?? throw new InvalidOperationException("There is no skill editor environment until the editor starts.");

    /// <summary>
    /// Makes the environment, runs the module "SkillEditor.SEditorMain" and calls its "Init". Modules come straight from the
    /// bundle manager.
    /// </summary>
    /// <exception cref="LuaException">The module or its "Init" raised.</exception>
    public void OnInitialize()
    {
        m_luaEnv ??= LuaManager.CreateEnvironment();
        m_luaEnv.AddLoader(static (ref string module) => UabManager.LoadLua(module), UabManager.DescribeLuaPlaces);
        ltGame = null;
        if (m_Cs2Lua is not null)
            return;

        m_Cs2Lua = new SEditorCallLua();
        m_Cs2Lua.Bind();
        m_Cs2Lua.InitLua();
    }

    /// <summary>Calls "OnLuaDestroy", then closes the environment for good.</summary>
    public void OnDestruct()
    {
        // Unbound first, so that a script which reaches back from "OnLuaDestroy" finds nothing to call.
        (SEditorCallLua? binding, m_Cs2Lua) = (m_Cs2Lua, null);
        binding?.OnDestroy();
        if (m_luaEnv is not null)
        {
            m_luaEnv.Tick();
            m_luaEnv.FullGC();
            m_luaEnv.Dispose();
        }

        System.GC.Collect();
        (m_luaEnv, ltGame) = (null, null);
        Log.Info("~Lua VM was destroyed!");
    }

    /// <summary>Calls "Update", then ticks the environment if a second of game time has passed since the last tick.</summary>
    public void OnUpdate()
    {
        m_Cs2Lua?.OnUpdate();
        if (m_luaEnv is null || Time.Now - m_lastGCTime <= GCInterval)
            return;

        m_luaEnv.Tick();
        m_lastGCTime = Time.Now;
    }

    public void OnFixedUpdate()
    {
        if (m_luaEnv is not null)
            m_Cs2Lua?.OnFixedUpdate();
    }

    public void OnLateUpdate()
    {
        if (m_luaEnv is not null)
            m_Cs2Lua?.OnLateUpdate();
    }

    public void OnApplicationFocus(bool hasFocus) => m_Cs2Lua?.OnApplicationFocus(hasFocus);

    public void OnApplicationPause(bool hasPause) => m_Cs2Lua?.OnApplicationPause(hasPause);

    /// <summary>Releases what native code has dropped, then runs a full Lua collection.</summary>
    public void GC()
    {
        m_luaEnv?.Tick();
        LuaFullGC();
    }

    public void LuaFullGC() => m_luaEnv?.FullGC();

    public object?[] DoString(string luaString) => Env.DoString(luaString);

    /// <summary>Requires a module.</summary>
    /// <param name="env">The globals of the chunk that does so; null for the real ones.</param>
    public object?[] DoFile(string filename, string chunkName = "chunk", LuaTable? env = null) =>
        Env.RequireModule(filename, chunkName, env);

    /// <summary>Calls a global function and returns its results; null when there is no such function.</summary>
    public object?[]? CallFunction(string funcName, params object?[] args) => Env.CallGlobal(funcName, args);

    /// <summary>A field of the table "SGame"; the default when the field or the table is missing.</summary>
    public T? BindToLua<T>(string key) => Env.TableField<T>(ref ltGame, "SGame", key);
}
