namespace Vorn.Framework;

/// <summary>Walks over an object and its descendants that allocate nothing, given a static lambda.</summary>
internal static class Subtree
{
    /// <summary>Applies a value to each component of a type on the object and, depth first, below it.</summary>
    public static void Apply<T, TValue>(SceneObject root, TValue value, Action<T, TValue> apply, bool includeInactive = false)
        where T : Component
    {
        using var found = ScratchList<T>.Rent();
        root.GetComponentsInChildren(found.Items, includeInactive);
        foreach (T component in found.Items)
        {
            // Switching one object runs callbacks, which may destroy those still to come.
            if (component.IsAlive())
                apply(component, value);
        }
    }

    public static void Apply<T>(SceneObject root, Action<T> apply, bool includeInactive = false) where T : Component =>
        Apply<T, Action<T>>(root, apply, static (component, action) => action(component), includeInactive);
}
