namespace Vorn.Framework;

/// <summary>Pushes native values, and script values found by a path of keys from a global.</summary>
public static class LuaIndexPush
{
    public static void PushAnyObject(LuaState L, object? value)
    {
        if (value is IDataToLua data)
            data.Push(L);
        else
            L.PushObject(value);
    }

    /// <summary>Pushes nil for a null or destroyed object.</summary>
    public static void PushX(LuaState L, EngineObject? value) => L.PushObject(value.OrNull());

    public static void PushX(LuaState L, IDataToLua? value) => PushAnyObject(L, value);

    /// <summary>Pushes a value by its static type, without boxing.</summary>
    public static void PushByType<T>(LuaState L, T value) => L.Push(value);

    /// <summary>Pushes <c>key1[key2]</c>, or the global itself when it is no table.</summary>
    public static void GetGlobal<TKey>(LuaState L, string key1, TKey key2)
    {
        L.GetGlobal(key1);
        Descend(L, key2);
    }

    /// <summary>Pushes <c>key1[key2][key3]</c>, or the first value on the way that is no table.</summary>
    public static void GetGlobal<TKey2, TKey3>(LuaState L, string key1, TKey2 key2, TKey3 key3)
    {
        GetGlobal(L, key1, key2);
        Descend(L, key3);
    }

    /// <summary>Pushes the value at the end of the path, or the first value on the way that is no table.</summary>
    public static void Get(LuaState L, string gKey, params ReadOnlySpan<object?> keys)
    {
        L.GetGlobal(gKey);
        foreach (object? key in keys)
            Descend(L, key);
    }

    /// <summary>Converts the value that <see cref="Get"/> finds, and leaves the stack as it was.</summary>
    public static T? Get<T>(LuaState L, string gKey, params ReadOnlySpan<object?> keys)
    {
        using var scope = new StackScope(L);
        Get(L, gKey, keys);
        return L.To<T>(-1);
    }

    /// <summary>Writes a changed copy of a struct back into the userdata that it was read from.</summary>
    public static void SetValueType(LuaState L, int index, object value) => L.Env.Translator.Update(L, index, value);

    /// <summary>Raises a script error unless the running native function got exactly that many arguments.</summary>
    public static void ChkArgsCount(LuaState L, int count)
    {
        if (L.GetTop() != count)
            throw new LuaException($"no overload for method '{GetErrorFunc(L)}' takes '{L.GetTop()}' arguments");
    }

    /// <summary>The running native function as "Class.Method"; "?" outside one.</summary>
    public static string GetErrorFunc(LuaState L) => L.FunctionName ?? "?";

    private static void Descend<TKey>(LuaState L, TKey key)
    {
        if (!LuaExt.IsTable(L, -1))
            return;

        L.Push(key);
        L.GetTable(-2);
        L.Remove(-2);
    }
}
