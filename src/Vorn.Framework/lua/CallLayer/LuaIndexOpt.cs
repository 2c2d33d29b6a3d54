namespace Vorn.Framework;

/// <summary>Optional arguments: none or nil gives the default, anything else is converted unchecked.</summary>
public static class LuaIndexOpt
{
    public static double OptNumber(LuaState L, int index, double def) => Opt(L, I2V.ToNumber, index, def);

    public static float OptSingle(LuaState L, int index, float def) => Opt(L, I2V.ToSingle, index, def);

    public static int OptInteger(LuaState L, int index, int def) => Opt(L, I2V.ToInteger, index, def);

    public static long OptLong(LuaState L, int index, long def) => Opt(L, I2V.ToLong, index, def);

    /// <summary>A value that is present but neither string nor number gives null, not the default.</summary>
    public static string? OptString(LuaState L, int index, string? def) => Opt(L, I2V.Tostring, index, def);

    public static bool OptBoolean(LuaState L, int index, bool def) => Opt(L, I2V.ToBoolean, index, def);

    public static T Opt<T>(LuaState L, I2V.Index2Value<T> reader, int index, T def)
    {
        if (L.IsNoneOrNil(index))
            return def;

        reader(L, index, out T value);
        return value;
    }
}
