using System.Collections.Concurrent;

namespace Vorn.Engine;

/// <summary>
/// The name of a shader property or keyword, reduced to a number. A string converts by itself, at the price of a
/// dictionary lookup; code that runs every frame keeps its ids in static fields.
/// </summary>
public readonly record struct PropertyId(int Value)
{
    // Only ever grows and means the same in every world, so it may be static.
    private static readonly ConcurrentDictionary<string, int> ids = new();
    private static int lastId;

    public static PropertyId MainTexture { get; } = Of("_MainTex");

    public static PropertyId MainColour { get; } = Of("_Color");

    public static PropertyId Of(string name) => new(ids.GetOrAdd(name, static _ => Interlocked.Increment(ref lastId)));

    public static implicit operator PropertyId(string name) => Of(name);
}
