namespace Vorn.Framework;

/// <summary>What scripts find under <c>Native</c>: the public types of the framework and the engine.</summary>
internal static class ScriptBindings
{
    /// <summary>Knowledge about the program and not about a world, so every environment of the process shares it.</summary>
    public static LuaBindings Shared { get; } = Create();

    private static LuaBindings Create()
    {
        var bindings = new LuaBindings(typeof(ScriptBindings).Assembly, typeof(World).Assembly)
        {
            IsDestroyed = static target => target is EngineObject { IsDestroyed: true },
        };
        LuaWrappers.AddTo(bindings);
        return bindings;
    }
}
