using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Vorn.Framework;

public static partial class LuaExt
{
    /// <summary>Compiles a chunk and pushes it, or the error message.</summary>
    public static LuaStatus L_LoadBuffer(LuaState L, ReadOnlySpan<byte> bytes, string name) => L.Load(bytes, name);

    /// <summary>Compiles and runs a text, and leaves all its results or the error value.</summary>
    public static LuaStatus L_DoString(LuaState L, string chunk)
    {
        LuaStatus status = L.Load(Encoding.UTF8.GetBytes(chunk), chunk);
        return status == LUA_OK ? L.PCall(0, LuaState.AllResults) : status;
    }

    /// <param name="errfunc">The index of a message handler, or 0 for none.</param>
    public static LuaStatus PCall(LuaState L, int nArgs, int nResults, int errfunc) => L.PCall(nArgs, nResults, errfunc);

    /// <summary>A protected call for callers that do not ask how it went: an error leaves its value as the only result.</summary>
    public static void Call(LuaState L, int nArgs, int nResults) => L.PCall(nArgs, nResults);

    public static int GC(LuaState L, LuaGCOption option, int data) => L.GC(option, data);

    /// <summary>Raises a script error. Typed so that a native function can end with <c>return L_Error(...)</c>.</summary>
    [DoesNotReturn]
    public static int L_Error(LuaState L, string message) => throw new LuaException(message);

    /// <summary>Raises "bad argument #1 to 'function' (<paramref name="extramsg"/>)".</summary>
    [DoesNotReturn]
    public static int L_ArgError(LuaState L, int index, string extramsg) => throw L.ArgumentError(index, extramsg);

    /// <summary>Raises the argument error "<paramref name="tname"/> expected, got LUA_T...".</summary>
    [DoesNotReturn]
    public static int TypeError(LuaState L, int index, string tname) => throw Mismatch(L, index, tname);

    /// <param name="actual">What was found; by default the name of the slot's type code.</param>
    internal static LuaException Mismatch(LuaState L, int index, string expected, string? actual = null) =>
        L.ArgumentError(index, $"{expected} expected, got {actual ?? TypeName(L, L.TypeOf(index))}");
}
