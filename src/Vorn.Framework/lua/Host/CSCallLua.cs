namespace Vorn.Framework;

/// <summary>The functions of the scripts' table "Game". One that is missing does nothing; one that raises throws.</summary>
public sealed class CSCallLua : ScriptLifecycle
{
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
        BindLifecycle(host.BindToLua<Action>, host.BindToLua<Action<bool>>);
        fOnTouchDown = host.BindToLua<Action>("OnTouchDown");
    }

    public void OnTouchDown() => fOnTouchDown?.Invoke();

    /// <summary>
    /// Calls "OnLuaDestroy" and unbinds all but "Init". Its error is logged: it must not stop a teardown halfway.
    /// </summary>
    public void OnDestroy()
    {
        Log.Guard(fOnLuaDestroy);
        UnbindRunning();
        fOnTouchDown = null;
    }
}
