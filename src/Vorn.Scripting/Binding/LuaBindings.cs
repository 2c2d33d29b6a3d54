using System.Reflection;

namespace Vorn.Scripting;

/// <summary>What scripts can reach of the host. Build one, and share it between environments.</summary>
public sealed class LuaBindings(params Assembly[] assemblies)
{
    internal Assembly[] Assemblies { get; } = assemblies;

    /// <summary>The host's test for an object that is destroyed: it is pushed as nil and refused as an argument.</summary>
    public Func<object, bool>? IsDestroyed { get; init; }

    internal Func<LuaFunction, Delegate> BridgeFor(Type type) => throw new NotSupportedException();
}
