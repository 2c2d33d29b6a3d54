using System.Globalization;

namespace Vorn.Framework;

public static partial class LuaIndexTo
{
    /// <summary>
    /// A native array as it is, or a new one as long as the table's sequence and filled in traversal order.
    /// Null for other types.
    /// </summary>
    public static T?[]? ToArray<T, TV>(LuaState L, I2V.Index2Value<TV> reader, int index)
    {
        I2V.AbsIndex(L, ref index);
        if (L.TypeOf(index) == LuaType.UserData)
            return (T[]?)LuaIndexChk.ChkUserData(L, index, typeof(T[]));

        if (!LuaExt.IsTable(L, index))
            return null;

        var array = new T?[LuaExt.ObjLen(L, index)];
        using var scope = new StackScope(L);
        L.PushNil();
        for (int i = 0; i < array.Length && L.Next(index); i++)
        {
            reader(L, L.GetTop(), out TV value);
            array[i] = ToElement<T, TV>(L, index, value);
            L.Pop();
        }

        return array;
    }

    public static bool[]? ToArrayBoolean(LuaState L, int index) => ToArray<bool, bool>(L, I2V.ToBoolean, index);

    public static string?[]? ToArrayString(LuaState L, int index) => ToArray<string, string?>(L, I2V.Tostring, index);

    public static T[]? ToArrayNumber<T>(LuaState L, int index)
        where T : struct => ToArray<T, double>(L, I2V.ToNumber, index);

    public static T?[]? ToArrayObject<T>(LuaState L, int index) => ToArray<T, object?>(L, I2V.ToAnyObject, index);

    public static string?[] ToParamsString(LuaState L, int index, int count) => ReadSlots(L, index, count, ToLuaString);

    /// <summary>The values from <paramref name="index"/> upward; null when there are none.</summary>
    public static object?[]? ToParamsObject(LuaState L, int index, int count) => ToParamsObject<object>(L, index, count);

    /// <summary>The same, raising a script error for a value that is no <typeparamref name="T"/>.</summary>
    public static T?[]? ToParamsObject<T>(LuaState L, int index, int count) =>
        count > 0 ? ReadSlots(L, index, count, Require<T>) : null;

    /// <summary>
    /// A table's entries, each in turn in the one shared <see cref="KeyValue{K,V}.Tmp"/>; none for other types.
    /// The traversal's key is on top of the stack during each step and must be there again at its end.
    /// </summary>
    public static IEnumerable<KeyValue<K, V>> ToEnumerator<K, V>(LuaState L, int index)
    {
        if (!LuaExt.IsTable(L, index))
            yield break;

        I2V.AbsIndex(L, ref index);
        KeyValue<K, V> entry = KeyValue<K, V>.Tmp;
        using var scope = new StackScope(L);
        L.PushNil();
        while (L.Next(index))
        {
            entry.key = L.To<K>(-2);
            entry.value = L.To<V>(-1);
            L.Pop();
            yield return entry;
        }
    }

    private static T[] ReadSlots<T>(LuaState L, int first, int count, Func<LuaState, int, T> read)
    {
        I2V.AbsIndex(L, ref first);
        var values = new T[Math.Max(count, 0)];
        for (int i = 0; i < values.Length; i++)
            values[i] = read(L, first + i);

        return values;
    }

    private static T? Require<T>(LuaState L, int index) => ToAnyObject(L, index) switch
    {
        T value => value,
        null when default(T) is null => default,
        _ => throw LuaExt.Mismatch(L, index, $"{typeof(T).FullName}"),
    };

    private static T? ToElement<T, TV>(LuaState L, int table, TV value)
    {
        if (value is T element)
            return element;

        try
        {
            return value is null ? default : (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is InvalidCastException or FormatException or OverflowException)
        {
            throw LuaExt.Mismatch(L, table, $"table of {typeof(T).Name}", $"the element '{value}'");
        }
    }

    public sealed class KeyValue<K, V>
    {
        public static readonly KeyValue<K, V> Tmp = new();

        public K? key;
        public V? value;
    }
}
