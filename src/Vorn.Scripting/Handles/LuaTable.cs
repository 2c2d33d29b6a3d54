namespace Vorn.Scripting;

/// <summary>A handle to a Lua table. Fields are read and written through metamethods; an absent one reads as default.</summary>
public sealed class LuaTable : LuaHandle
{
    internal LuaTable(LuaState state, int index)
        : base(state, index)
    {
    }

    /// <summary>What the <c>#</c> operator gives.</summary>
    public int Length
    {
        get
        {
            using StackScope scope = PushScoped();
            return checked((int)scope.State.Length(-1));
        }
    }

    public T? Get<T>(string key) => Get<string, T>(key);

    public T? Get<T>(int key) => Get<int, T>(key);

    /// <exception cref="LuaException">The value does not convert, or a metamethod raised.</exception>
    public TValue? Get<TKey, TValue>(TKey key)
    {
        using StackScope scope = PushScoped();
        scope.State.Push(key);
        scope.State.GetTable(-2);
        if (scope.State.TryTo(-1, out TValue? value))
            return value;

        try
        {
            return scope.State.To<TValue>(-1);
        }
        catch (LuaException mismatch)
        {
            throw new LuaException($"bad field '{key}' ({mismatch.Message})");
        }
    }

    public bool ContainsKey<TKey>(TKey key)
    {
        using StackScope scope = PushScoped();
        scope.State.Push(key);
        return scope.State.GetTable(-2) != LuaType.Nil;
    }

    public void Set<TKey, TValue>(TKey key, TValue value)
    {
        using StackScope scope = PushScoped();
        scope.State.Push(key);
        scope.State.Push(value);
        scope.State.SetTable(-3);
    }

    /// <summary>Visits the raw entries in traversal order, skipping those whose key or value does not convert.</summary>
    public void ForEach<TKey, TValue>(Action<TKey, TValue> visit)
    {
        using StackScope scope = PushScoped();
        LuaState state = scope.State;
        state.PushNil();
        while (state.Next(scope.Top + 1))
        {
            if (state.TryTo(-2, out TKey? key) && state.TryTo(-1, out TValue? value))
                visit(key!, value!);

            state.SetTop(scope.Top + 2);
        }
    }
}
