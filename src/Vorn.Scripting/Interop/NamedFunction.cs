namespace Vorn.Scripting;

/// <summary>A hand-written native function. Without a name it goes by its class and method.</summary>
internal sealed class NamedFunction(LuaNativeFunction function, string? name = null) : Callable
{
    public override string Name => name ?? $"{function.Method.DeclaringType?.Name}.{function.Method.Name}";

    public override int Invoke(LuaState state) => function(state);
}
