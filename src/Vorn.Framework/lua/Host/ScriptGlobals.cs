namespace Vorn.Framework;

/// <summary>The globals that the main environment has in place of, or beside, Lua's own.</summary>
internal static class ScriptGlobals
{
    public static void Install(LuaState L)
    {
        L.GetGlobal("_G");
        TableAPI.SetDict(L, "loadfile", loadfile);
        TableAPI.SetDict(L, "dofile", dofile);
        TableAPI.SetDict(L, "lsetmetatable", lsetmetatable);
        TableAPI.SetDict(L, "lgetmetatable", lgetmetatable);
        L.Pop();
    }

    private static int loadfile(LuaState L)
    {
        string module = LuaIndexChk.ChkString(L, 1);
        int top = L.GetTop();
        if (ChunkAPI.LoadFile(L, module) != LuaStatus.Ok)
        {
            // In front of the compiler's message; a module that was not found has left none.
            L.PushNil();
            L.Insert(top + 1);
        }

        return L.GetTop() - top;
    }

    private static int dofile(LuaState L) => ChunkAPI.DoFile(L, LuaIndexChk.ChkString(L, 1));

    private static int lsetmetatable(LuaState L)
    {
        L.SetTop(2);
        if (L.TypeOf(2) is not (LuaType.Table or LuaType.Nil))
            throw L.TypeError(2, "table or nil");

        L.SetMetatable(1);
        return 1;
    }

    private static int lgetmetatable(LuaState L)
    {
        L.GetNamedMetatable(LuaIndexChk.ChkString(L, 1));
        return 1;
    }
}
