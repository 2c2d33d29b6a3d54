using System.Runtime.CompilerServices;

namespace Vorn.Engine;

/// <summary>The objects and components of a tree being copied, each with its counterpart in the copy.</summary>
internal sealed class CopyMap
{
    private readonly Dictionary<EngineObject, EngineObject> counterparts = new(ReferenceEqualityComparer.Instance);

    /// <summary>For copying values outside any tree: every reference stays as it is.</summary>
    public static CopyMap None { get; } = new();

    public void Add(EngineObject original, EngineObject copy) => counterparts.Add(original, copy);

    /// <summary>The counterpart of something within the tree; anything else is shared by both trees.</summary>
    public T? Redirect<T>(T? original) where T : EngineObject =>
        original is not null && counterparts.TryGetValue(original, out EngineObject? copy) ? Unsafe.As<T>(copy) : original;

    public void Clear() => counterparts.Clear();
}
