namespace Vorn.Framework;

/// <summary>Checked arguments: an unsuitable value raises a script error that names the function and the argument.</summary>
public static class LuaIndexChk
{
    /// <summary>A string, or the text of a number.</summary>
    public static string ChkString(LuaState L, int index) => L.ToText(index) ?? throw LuaExt.Mismatch(L, index, "string");

    /// <summary>A number or a numeric string.</summary>
    public static double ChkNumber(LuaState L, int index) =>
        L.TryToNumber(index, out double value) ? value : throw LuaExt.Mismatch(L, index, "number");

    /// <summary>A number or a numeric string, as <see cref="LuaExt.ToInteger"/> reads it.</summary>
    public static int ChkInteger(LuaState L, int index) =>
        L.IsNumber(index) ? LuaExt.ToInteger(L, index) : throw LuaExt.Mismatch(L, index, "int");

    /// <summary>Lua truth, which every value has.</summary>
    public static bool ChkBoolean(LuaState L, int index) => L.ToBoolean(index);

    /// <summary>A native object of the type, or null for nil. A destroyed object is refused.</summary>
    public static object? ChkUserData(LuaState L, int index, Type type)
    {
        if (LuaExt.IsNil(L, index))
            return null;

        if (!LuaExt.IsUserData(L, index))
            throw LuaExt.Mismatch(L, index, $"{type.FullName}");

        object? held = L.Env.Translator.GetObject(L, index);
        if (held is null or EngineObject { IsDestroyed: true })
            throw LuaExt.Mismatch(L, index, $"{type.FullName}", "nil");

        return type.IsInstanceOfType(held) ? held : throw LuaExt.Mismatch(L, index, $"{type.FullName}", held.GetType().Name);
    }
}
