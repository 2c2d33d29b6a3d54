using System.Runtime.CompilerServices;

namespace Vorn.Engine;

/// <summary>The objects and components of a tree being copied, each with its counterpart in the copy.</summary>
internal sealed class CopyMap(List<(EngineObject Original, EngineObject Copy)> pairs)
{
    // Built on demand: most trees refer to nothing but assets.
    private Dictionary<EngineObject, EngineObject>? counterparts;

    /// <summary>For copying values outside any tree: every reference stays as it is.</summary>
    public static CopyMap None { get; } = new([]);

    /// <summary>The counterpart of something within the tree; anything else is shared by both trees.</summary>
    public T? Redirect<T>(T? original) where T : EngineObject
    {
        if (original is not (SceneObject or Component))
            return original;

        counterparts ??= pairs.ToDictionary();
        return counterparts.TryGetValue(original, out EngineObject? copy) ? Unsafe.As<T>(copy) : original;
    }
}
