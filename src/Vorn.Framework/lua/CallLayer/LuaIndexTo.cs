using System.Globalization;

namespace Vorn.Framework;

/// <summary>Converts stack slots to native values. An absent value gives null or zero, never an error.</summary>
public static partial class LuaIndexTo
{
    /// <summary>With more values to fill in than this, the format has to be a string.</summary>
    private const int MostUncheckedFormatArguments = 3;

    public static ObjectTranslator ToTranslator(LuaState L) => L.Env.Translator;

    public static float ToSingle(LuaState L, int index) => (float)L.ToNumber(index);

    /// <summary>The text of any present value: "True" or "False" for a boolean, else as the scripts' <c>tostring</c>.</summary>
    public static string? ToLuaString(LuaState L, int index) => L.TypeOf(index) switch
    {
        LuaType.None or LuaType.Nil => null,
        LuaType.Number or LuaType.String => L.ToText(index),
        LuaType.Boolean => L.ToBoolean(index).ToString(),
        _ => CallTostring(L, L.AbsIndex(index)),
    };

    /// <summary>A handle that the caller owns; null for other types.</summary>
    public static LuaTable? ToLuaTable(LuaState L, int index) => LuaExt.IsTable(L, index) ? L.To<LuaTable>(index) : null;

    /// <inheritdoc cref="ToLuaTable"/>
    public static LuaTable? ToAnyTable(LuaState L, int index) => ToLuaTable(L, index);

    /// <inheritdoc cref="ToLuaTable"/>
    public static LuaFunction? ToLuaFunction(LuaState L, int index) =>
        LuaExt.IsFunction(L, index) ? L.To<LuaFunction>(index) : null;

    /// <summary>A bool, a single-precision number, a string, a handle or the native object; null for other types.</summary>
    public static object? ToAnyObject(LuaState L, int index) => L.TypeOf(index) switch
    {
        LuaType.Number => ToSingle(L, index),
        LuaType.Boolean or LuaType.String or LuaType.Table or LuaType.Function => L.ToObject(index),
        LuaType.UserData => LuaExt.ToUserData(L, index),
        _ => null,
    };

    /// <summary>A value to fill a format with: a bool, a double or a text.</summary>
    public static object? ToStringArg(LuaState L, int index) => L.TypeOf(index) switch
    {
        LuaType.Boolean => L.ToBoolean(index),
        LuaType.Number => L.ToNumber(index),
        _ => ToLuaString(L, index),
    };

    public static void ToStringFromatArgs(LuaState L, int index, int nArgs, out string format, out object?[] args)
    {
        format = LuaIndexChk.ChkString(L, index);
        args = ReadSlots(L, L.AbsIndex(index) + 1, nArgs, ToStringArg);
    }

    /// <summary>The composite format ("{0}", "{1:f2}") in the slot, filled with the values above it, if there are any.</summary>
    public static string? ToCSFormatString(LuaState L, int index)
    {
        I2V.AbsIndex(L, ref index);
        int count = L.GetTop() - index;
        if (count <= 0)
            return ToLuaString(L, index);

        if (count <= MostUncheckedFormatArguments)
            return Fill(L, index, ToLuaString(L, index) ?? "", ReadSlots(L, index + 1, count, ToStringArg));

        ToStringFromatArgs(L, index, count, out string format, out object?[] args);
        return Fill(L, index, format, args);
    }

    private static string Fill(LuaState L, int index, string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException error)
        {
            throw L.ArgumentError(index, $"'{format}' is not a format for {args.Length} values: {error.Message}");
        }
    }

    private static string? CallTostring(LuaState L, int index)
    {
        using var scope = new StackScope(L);
        L.GetGlobal("tostring");
        L.PushValue(index);
        L.Call(1, 1);
        return L.ToText(-1);
    }
}
