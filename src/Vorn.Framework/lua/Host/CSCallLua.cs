namespace Vorn.Framework;

/// <summary>The functions of the scripts' table "Game". One that is missing does nothing; one that raises throws.</summary>
public sealed class CSCallLua
{
    private Action? fLuaInit;
    private Action? fStartGame;
    private Action? fUpdate;
    private Action? fFixedUpdate;
    private Action? fLateUpdate;
    private Action<bool>? fOnAppFocus;
    private Action<bool>? fOnAppPause;
    private Action? fOnLuaDestroy;
    private Action? fOnTouchDown;

    /// <summary>
    /// Runs the module "Main" and takes the functions that it has defined. Without a main environment, does nothing.
    /// </summary>
    public void Bind()
    {
        LuaManager host = LuaManager.Instance;
        if (host.Lua_Env is null)
            return;

        host.DoFile("Main");
        fLuaInit = host.BindToLua<Action>("Init");
        fStartGame = host.BindToLua<Action>("StartGame");
        fUpdate = host.BindToLua<Action>("Update");
        fFixedUpdate = host.BindToLua<Action>("FixedUpdate");
        fLateUpdate = host.BindToLua<Action>("LateUpdate");
        fOnAppFocus = host.BindToLua<Action<bool>>("OnAppFocus");
        fOnAppPause = host.BindToLua<Action<bool>>("OnAppPause");
        fOnLuaDestroy = host.BindToLua<Action>("OnLuaDestroy");
        fOnTouchDown = host.BindToLua<Action>("OnTouchDown");
    }

    public void InitLua() => fLuaInit?.Invoke();

    public void Start() => fStartGame?.Invoke();

    public void OnUpdate() => fUpdate?.Invoke();

    public void OnFixedUpdate() => fFixedUpdate?.Invoke();

    public void OnLateUpdate() => fLateUpdate?.Invoke();

    public void OnApplicationFocus(bool focus) => fOnAppFocus?.Invoke(focus);

    public void OnApplicationPause(bool pause) => fOnAppPause?.Invoke(pause);

    public void OnTouchDown() => fOnTouchDown?.Invoke();

    /// <summary>
    /// Calls "OnLuaDestroy" and unbinds all but "Init". Its error is logged: it must not stop a teardown halfway.
    /// </summary>
    public void OnDestroy()
    {
        Log.Guard(fOnLuaDestroy);
        fStartGame = fUpdate = fFixedUpdate = fLateUpdate = fOnLuaDestroy = fOnTouchDown = null;
        fOnAppFocus = fOnAppPause = null;
    }
}
