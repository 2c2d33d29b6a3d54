namespace Vorn.Framework;

/// <summary>The readers and pushers that the generic stack and table operations take.</summary>
public static class I2V
{
    public delegate void Index2Value<T>(LuaState L, int index, out T value);

    public delegate void Value2Top<in T>(LuaState L, T value);

    public static readonly Index2Value<double> ToNumber = (L, index, out value) => value = LuaExt.ToNumber(L, index);

    public static readonly Index2Value<float> ToSingle = (L, index, out value) => value = LuaIndexTo.ToSingle(L, index);

    public static readonly Index2Value<string?> Tostring = (L, index, out value) => value = LuaExt.ToString(L, index);

    public static readonly Index2Value<int> ToInteger = (L, index, out value) => value = LuaExt.ToInteger(L, index);

    public static readonly Index2Value<long> ToLong = (L, index, out value) => value = LuaExt.ToLong(L, index);

    public static readonly Index2Value<bool> ToBoolean = (L, index, out value) => value = LuaExt.ToBoolean(L, index);

    public static readonly Index2Value<SceneObject?> ToGameObject =
        (L, index, out value) => value = LuaIndexTo.ToGameObject(L, index);

    internal static readonly Index2Value<object?> ToAnyObject = (L, index, out value) => value = LuaIndexTo.ToAnyObject(L, index);

    /// <summary>Makes an index count from the bottom, so that it stays good while values are pushed.</summary>
    public static void AbsIndex(LuaState L, ref int index) => index = L.AbsIndex(index);
}
