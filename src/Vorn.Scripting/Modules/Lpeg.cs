using System.Runtime.InteropServices;

namespace Vorn.Scripting;

/// <summary>The module "lpeg": the system's own build of the library.</summary>
public static unsafe partial class Lpeg
{
    private const string LibraryFile = "liblua5.4-lpeg.so.2";
    private const int Now = 0x2;
    private const int NoLoad = 0x4;
    private const int Global = 0x100;

    /// <summary>The opener to give to <see cref="LuaEnv.AddBuiltInModule"/>.</summary>
    public static int Open(LuaState state)
    {
        // The library expects Lua's symbols in the process; .NET loaded them privately, and a missing one ends the process.
        if (dlopen($"lib{LuaApi.Library}.so", Now | NoLoad | Global) == 0)
            throw new LuaException("lpeg cannot be loaded: the Lua library's symbols could not be shared with it");

        if (!NativeLibrary.TryLoad(LibraryFile, out nint library))
            throw new LuaException($"lpeg cannot be loaded: {LibraryFile} is missing; install the package lua-lpeg");

        var open = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "luaopen_lpeg");
        state.EnsureStack(1);
        LuaApi.lua_pushcclosure(state.Handle, open, 0);
        state.Call(0, 1);
        return 1;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint dlopen(string file, int flags);
}
