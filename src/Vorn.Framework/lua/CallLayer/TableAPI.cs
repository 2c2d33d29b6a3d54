namespace Vorn.Framework;

/// <summary>
/// Reads and writes fields of script tables, through metamethods unless said otherwise. A getter gives its default for
/// a nil field and leaves the stack as it found it.
/// </summary>
public static class TableAPI
{
    /// <summary>Raw-sets a field of the table on top of the stack.</summary>
    public static void SetDict(LuaState L, string key, float value)
    {
        LuaExt.PushNumber(L, value);
        L.RawSetField(-2, key);
    }

    /// <inheritdoc cref="SetDict(LuaState, string, float)"/>
    public static void SetDict(LuaState L, string key, string? value) => RawSetString(L, -1, key, value);

    /// <inheritdoc cref="SetDict(LuaState, string, float)"/>
    public static void SetDict(LuaState L, string key, bool value)
    {
        L.PushBoolean(value);
        L.RawSetField(-2, key);
    }

    /// <inheritdoc cref="SetDict(LuaState, string, float)"/>
    public static void SetDict(LuaState L, string key, LuaNativeFunction value)
    {
        L.PushFunction(value);
        L.RawSetField(-2, key);
    }

    public static float GetNumber(LuaState L, int index, string key, float def = 0) => Read(L, I2V.ToSingle, index, key, def);

    public static float GetNumber(LuaState L, int index, int n, float def = 0) => Read(L, I2V.ToSingle, index, n, def);

    public static int GetInteger(LuaState L, int index, string key, int def = 0) => Read(L, I2V.ToInteger, index, key, def);

    public static int GetInteger(LuaState L, int index, int n, int def = 0) => Read(L, I2V.ToInteger, index, n, def);

    public static string? GetString(LuaState L, int index, string key, string? def = null) =>
        Read(L, I2V.Tostring, index, key, def);

    public static string? GetString(LuaState L, int index, int n, string? def = null) => Read(L, I2V.Tostring, index, n, def);

    public static bool GetBoolean(LuaState L, int index, string key, bool def = false) => Read(L, I2V.ToBoolean, index, key, def);

    /// <summary>A handle that the caller owns; null when the field is no function.</summary>
    public static LuaFunction? GetFunction(LuaState L, int index, string key) =>
        Read<string, LuaFunction?>(L, (L, at, out value) => value = LuaIndexTo.ToLuaFunction(L, at), index, key, null);

    /// <summary>The field as <see cref="LuaIndexTo.ToAnyObject"/> reads it.</summary>
    public static object? GetAny(LuaState L, int index, string key) => Read(L, I2V.ToAnyObject, index, key, null);

    public static T GetValue<T>(LuaState L, I2V.Index2Value<T> reader, int index, string key, T def) =>
        Read(L, reader, index, key, def);

    public static T GetValue<T>(LuaState L, I2V.Index2Value<T> reader, int index, int n, T def) => Read(L, reader, index, n, def);

    public static void SetNumber(LuaState L, int index, string key, float value) =>
        SetValue<double>(L, LuaExt.PushNumber, index, key, value);

    public static void SetNumber(LuaState L, int index, int n, float value) =>
        SetValue<double>(L, LuaExt.PushNumber, index, n, value);

    public static void SetString(LuaState L, int index, string key, string? text) =>
        Write(L, LuaExt.PushString, index, key, text);

    public static void SetString(LuaState L, int index, int n, string? text) => Write(L, LuaExt.PushString, index, n, text);

    public static void RawSetString(LuaState L, int index, string key, string? text)
    {
        I2V.AbsIndex(L, ref index);
        L.PushString(text);
        L.RawSetField(index, key);
    }

    /// <summary>A null or destroyed object sets nil.</summary>
    public static void SetUObj(LuaState L, int index, string key, EngineObject? value) =>
        Write(L, LuaIndexPush.PushX, index, key, value);

    /// <inheritdoc cref="SetUObj"/>
    public static void SetUObjI(LuaState L, int index, int n, EngineObject? value) =>
        Write(L, LuaIndexPush.PushX, index, n, value);

    public static void SetValue<T>(LuaState L, I2V.Value2Top<T> pusher, int index, string key, T value) =>
        Write(L, pusher, index, key, value);

    public static void SetValue<T>(LuaState L, I2V.Value2Top<T> pusher, int index, int n, T value) =>
        Write(L, pusher, index, n, value);

    private static T Read<TKey, T>(LuaState L, I2V.Index2Value<T> reader, int index, TKey key, T def)
    {
        I2V.AbsIndex(L, ref index);
        using var scope = new StackScope(L);
        L.Push(key);
        L.GetTable(index);
        return LuaIndexOpt.Opt(L, reader, L.GetTop(), def);
    }

    private static void Write<TKey, T>(LuaState L, I2V.Value2Top<T> pusher, int index, TKey key, T value)
    {
        I2V.AbsIndex(L, ref index);
        using var scope = new StackScope(L);
        L.Push(key);
        pusher(L, value);
        L.SetTable(index);
    }
}
