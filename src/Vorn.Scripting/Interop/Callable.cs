namespace Vorn.Scripting;

/// <summary>Managed code behind a Lua function.</summary>
internal abstract class Callable
{
    /// <summary>What error messages call it.</summary>
    public abstract string Name { get; }

    /// <inheritdoc cref="LuaNativeFunction"/>
    public abstract int Invoke(LuaState state);
}
