namespace Vorn.Framework;

/// <summary>
/// The lifecycle functions that a host takes from its scripts' global table. One that is missing does nothing; one that
/// raises throws.
/// </summary>
public abstract class ScriptLifecycle
{
    protected Action? fLuaInit;
    protected Action? fStartGame;
    protected Action? fUpdate;
    protected Action? fFixedUpdate;
    protected Action? fLateUpdate;
    protected Action<bool>? fOnAppFocus;
    protected Action<bool>? fOnAppPause;
    protected Action? fOnLuaDestroy;

    public void InitLua() => fLuaInit?.Invoke();

    public void Start() => fStartGame?.Invoke();

    public void OnUpdate() => fUpdate?.Invoke();

    public void OnFixedUpdate() => fFixedUpdate?.Invoke();

    public void OnLateUpdate() => fLateUpdate?.Invoke();

    public void OnApplicationFocus(bool focus) => fOnAppFocus?.Invoke(focus);

    public void OnApplicationPause(bool pause) => fOnAppPause?.Invoke(pause);

    /// <summary>Takes the functions of these names, through the host's lookup of its table's fields.</summary>
    protected void BindLifecycle(Func<string, Action?> action, Func<string, Action<bool>?> flag)
    {
        fLuaInit = action("Init");
        fStartGame = action("StartGame");
        fUpdate = action("Update");
        fFixedUpdate = action("FixedUpdate");
        fLateUpdate = action("LateUpdate");
        fOnAppFocus = flag("OnAppFocus");
        fOnAppPause = flag("OnAppPause");
        fOnLuaDestroy = action("OnLuaDestroy");
    }

    /// <summary>Unbinds every function but "Init".</summary>
    protected void UnbindRunning()
    {
        fStartGame = fUpdate = fFixedUpdate = fLateUpdate = fOnLuaDestroy = null;
        fOnAppFocus = fOnAppPause = null;
    }
}
