namespace Vorn.Framework;

/// <summary>The lifecycle functions of the skill editor's table "SGame". One that is missing does nothing; one that raises throws.</summary>
public sealed class SEditorCallLua : ScriptLifecycle
{
    private const string MainModule = "SkillEditor.SEditorMain";

    /// <summary>
    /// Runs the module "SkillEditor.SEditorMain" and takes the functions that it has put in "SGame". Without the editor's
    /// environment, does nothing.
    /// </summary>
    public void Bind()
    {
        SEditorLuaManager host = SEditorLuaManager.Instance;
        if (host.Lua_Env is null)
            return;

        host.DoFile(MainModule);
        BindLifecycle(host.BindToLua<Action>, host.BindToLua<Action<bool>>);
    }

    /// <summary>Calls "OnLuaDestroy" and forgets every function. Its error is logged: it must not stop a teardown halfway.</summary>
    public void OnDestroy()
    {
        Action? last = fOnLuaDestroy;
        UnbindRunning();
        fLuaInit = null;
        Log.Guard(last);
    }
}
