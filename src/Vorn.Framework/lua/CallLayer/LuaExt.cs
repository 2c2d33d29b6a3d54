using System.Text;

namespace Vorn.Framework;

/// <summary>
/// The stack operations that hand-written native functions are built on. These are deliberately not extension methods:
/// <see cref="LuaState"/> has members of the same names, which would win silently and skip the number rule.
/// </summary>
public static partial class LuaExt
{
    private const double TwoToThe63 = 9223372036854775808.0;

    public static void PushNil(LuaState L) => L.PushNil();

    public static void PushBoolean(LuaState L, bool b) => L.PushBoolean(b);

    public static void PushString(LuaState L, string? s) => L.PushString(s);

    /// <summary>The number rule: a whole number that fits 64 bits becomes a Lua integer, any other a float.</summary>
    public static void PushNumber(LuaState L, double v)
    {
        if (double.IsInteger(v) && FitsLong(v))
            L.PushInteger((long)v);
        else
            L.PushNumber(v);
    }

    public static void PushInteger(LuaState L, int value) => L.PushInteger(value);

    public static void PushLong(LuaState L, long value) => L.PushInteger(value);

    /// <summary>Lua's integers are signed: the value crosses as the same 64 bits.</summary>
    public static void PushULong(LuaState L, ulong value) => L.PushInteger((long)value);

    public static void PushX(LuaState L, double value) => PushNumber(L, value);

    public static void PushX(LuaState L, int value) => PushInteger(L, value);

    public static void PushX(LuaState L, long value) => PushLong(L, value);

    public static void PushX(LuaState L, string? value) => PushString(L, value);

    public static void PushX(LuaState L, bool value) => PushBoolean(L, value);

    public static void PushValue(LuaState L, int index) => L.PushValue(index);

    /// <summary>Pushes a native object through the translator, or nil for null.</summary>
    public static void PushLightUserData(LuaState L, object? obj) => L.PushObject(obj);

    public static void PushNativeFunction(LuaState L, LuaNativeFunction f) => L.PushFunction(f);

    /// <summary>Pushes the handler for protected calls, which adds the Lua traceback.</summary>
    public static void PushErrorFunc(LuaState L) => L.PushErrorHandler();

    /// <summary>A number or numeric string; otherwise 0.</summary>
    public static double ToNumber(LuaState L, int index) => L.ToNumber(index);

    /// <summary>The low 32 bits of <see cref="ToLong"/>.</summary>
    public static int ToInteger(LuaState L, int index) => (int)ToLong(L, index);

    /// <summary>A number or numeric string, less its fraction; 0 for other values and for numbers beyond 64 bits.</summary>
    public static long ToLong(LuaState L, int index)
    {
        if (L.TryToInteger(index, out long whole))
            return whole;

        double number = L.ToNumber(index);
        return FitsLong(number) ? (long)number : 0;
    }

    public static ulong ToULong(LuaState L, int index) => (ulong)ToLong(L, index);

    /// <summary>Lua truth: everything but nil and false.</summary>
    public static bool ToBoolean(LuaState L, int index) => L.ToBoolean(index);

    /// <summary>The text of a string or number; otherwise null.</summary>
    public static string? ToString(LuaState L, int index) => L.ToText(index);

    /// <summary>The bytes of a string or of a number's text, valid while the value stays on the stack; otherwise none.</summary>
    public static ReadOnlySpan<byte> ToLString(LuaState L, int index, out int len)
    {
        ReadOnlySpan<byte> bytes = L.TypeOf(index) == LUA_TNUMBER
            ? Encoding.UTF8.GetBytes(L.ToText(index)!)
            : L.ToBytes(index);
        len = bytes.Length;
        return bytes;
    }

    /// <summary>The native object in a userdata. Never raises: a value of another type queues a report and gives null.</summary>
    public static object? ToUserData(LuaState L, int index)
    {
        LuaType type = L.TypeOf(index);
        if (type == LUA_TUSERDATA)
            return L.Env.Translator.GetObject(L, index);

        if (!L.IsNoneOrNil(index))
            Logger.LogError("try to convert {0} to {1}", TypeName(L, type), TypeName(L, LUA_TUSERDATA));

        return null;
    }

    public static LuaType Type(LuaState L, int index) => L.TypeOf(index);

    public static bool IsNil(LuaState L, int index) => L.TypeOf(index) == LUA_TNIL;

    public static bool IsNone(LuaState L, int index) => L.TypeOf(index) == LUA_TNONE;

    public static bool IsNoneOrNil(LuaState L, int index) => L.IsNoneOrNil(index);

    public static bool IsBoolean(LuaState L, int index) => L.TypeOf(index) == LUA_TBOOLEAN;

    public static bool IsFunction(LuaState L, int index) => L.TypeOf(index) == LUA_TFUNCTION;

    public static bool IsLightUserData(LuaState L, int index) => L.TypeOf(index) == LUA_TLIGHTUSERDATA;

    /// <summary>True for numbers too.</summary>
    public static bool IsString(LuaState L, int index) => L.IsString(index);

    /// <summary>True for numeric strings too.</summary>
    public static bool IsNumber(LuaState L, int index) => L.IsNumber(index);

    public static bool IsLong(LuaState L, int index) => L.IsInteger(index);

    public static bool IsTable(LuaState L, int index) => L.TypeOf(index) == LUA_TTABLE;

    /// <summary>True for light userdata too.</summary>
    public static bool IsUserData(LuaState L, int index) => L.TypeOf(index) is LUA_TUSERDATA or LUA_TLIGHTUSERDATA;

    public static int GetTop(LuaState L) => L.GetTop();

    public static void SetTop(LuaState L, int n) => L.SetTop(n);

    public static void Pop(LuaState L, int n) => L.Pop(n);

    public static void Insert(LuaState L, int index) => L.Insert(index);

    public static void Remove(LuaState L, int index) => L.Remove(index);

    public static void Replace(LuaState L, int index) => L.Replace(index);

    /// <summary>The mark of a log line that comes from a script.</summary>
    public static string DebugCurrentLine(LuaState L, int level) => "LUA";

    private static bool FitsLong(double value) => value is >= -TwoToThe63 and < TwoToThe63;
}
