namespace Vorn.Scripting;

/// <summary>Dictionaries and their interfaces: the native one itself, or a copy of a Lua table.</summary>
internal sealed class DictionaryConverter<T, TKey, TValue> : ReferenceConverter<T>
    where T : class
    where TKey : notnull
{
    public override int Cost(LuaState state, int index)
    {
        if (state.TypeOf(index) != LuaType.Table)
            return base.Cost(state, index);

        return FindMismatch(state, index) is null ? 2 * Fit.Converted : Fit.None;
    }

    public override bool TryRead(LuaState state, int index, out T? value)
    {
        if (state.TypeOf(index) != LuaType.Table)
            return base.TryRead(state, index, out value);

        value = null;
        var entries = new Dictionary<TKey, TValue?>();
        using var scope = new StackScope(state);
        for (state.PushNil(); state.Next(index); state.Pop())
        {
            if (!state.TryTo(-2, out TKey? key) || !state.TryTo(-1, out TValue? item))
                return false;

            entries[key!] = item;
        }

        value = entries as T;
        return true;
    }

    public override string Explain(LuaState state, int index) =>
        (state.TypeOf(index) == LuaType.Table ? FindMismatch(state, index) : null) ?? base.Explain(state, index);

    private static string? FindMismatch(LuaState state, int index)
    {
        using var scope = new StackScope(state);
        (int key, int item) = (scope.Top + 1, scope.Top + 2);
        for (state.PushNil(); state.Next(index); state.Pop())
        {
            if (Converter<TKey>.Instance.Cost(state, key) == Fit.None)
                return $"a key: {Converter<TKey>.Instance.Explain(state, key)}";

            if (Converter<TValue>.Instance.Cost(state, item) == Fit.None)
                return $"field '{state.ToText(key)}': {Converter<TValue>.Instance.Explain(state, item)}";
        }

        return null;
    }
}
