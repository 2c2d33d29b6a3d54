namespace Vorn.Framework;

public static partial class LuaExt
{
    /// <summary>
    /// Adds native functions to <c>package.loaded[libname]</c>, which is created if need be and left on the stack.
    /// Without a name they go into the table on top.
    /// </summary>
    public static void L_Register(LuaState L, string? libname, ReadOnlySpan<LuaMethod> methods)
    {
        if (!string.IsNullOrEmpty(libname))
            PushLoadedModule(L, libname);

        foreach (LuaMethod method in methods)
            TableAPI.SetDict(L, method.name, method.func);
    }

    private static void PushLoadedModule(LuaState L, string name)
    {
        LuaIndexPush.GetGlobal(L, "package", "loaded");
        if (L.GetField(-1, name) == LUA_TNIL)
        {
            L.Pop();
            L.NewTable();
            L.PushValue(-1);
            L.SetField(-3, name);
        }

        L.Remove(-2);
    }
}
