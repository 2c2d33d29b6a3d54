namespace Vorn.Scripting;

/// <summary>A handle to a Lua function.</summary>
public sealed class LuaFunction : LuaHandle
{
    internal LuaFunction(LuaState state, int index)
        : base(state, index)
    {
    }

    /// <summary>
    /// Calls it and returns all its results. For frequent calls use <see cref="ToDelegate"/>, which boxes nothing.
    /// </summary>
    /// <exception cref="LuaException">It raised.</exception>
    public object?[] Call(params ReadOnlySpan<object?> arguments)
    {
        using StackScope scope = PushScoped();
        foreach (object? argument in arguments)
            scope.State.PushObject(argument);

        scope.State.Call(arguments.Length, LuaState.AllResults);
        return scope.State.PopResults(scope.Top);
    }

    /// <summary>The function as a delegate, which outlives this handle. The same function gives the same delegate.</summary>
    public T ToDelegate<T>()
        where T : Delegate
    {
        using StackScope scope = PushScoped();
        return scope.State.To<T>(-1)!;
    }
}
