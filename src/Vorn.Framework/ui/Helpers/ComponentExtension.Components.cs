namespace Vorn.Framework;

// These are generic, and so for native callers only.
public static partial class ComponentExtension
{
    public static T? AddComponentIfNotExist<T>(this SceneObject? go) where T : Component => go.OrNull()?.GetOrAddComponent<T>();

    public static void RemoveComponentIfExist<T>(this SceneObject? go) where T : Component =>
        go.OrNull()?.GetComponent<T>()?.Destroy();

    /// <summary>The first on the way from the object up through its parents.</summary>
    public static T? GetComponentInParents<T>(this SceneObject go) where T : Component => go.GetComponentInParent<T>();

    /// <summary>All on the way from the object up through its parents, the nearest first.</summary>
    public static T[] GetComponentsInParents<T>(this SceneObject go) where T : Component
    {
        using var found = ScratchList<T>.Rent();
        for (Transform? level = go.Transform; level is not null; level = level.Parent)
            level.SceneObject.GetComponents(found.Items);

        return [.. found.Items];
    }

    /// <summary>An entry for each object with the tag, this one or a descendant: its component, or null.</summary>
    public static T?[] GetComponentsInChildrenWithTag<T>(this SceneObject go, string tag) where T : Component =>
    [
        .. go.GetComponentsInChildren<Transform>(includeInactive: true)
            .Where(each => each.SceneObject.Tag == tag)
            .Select(tagged => tagged.GetComponent<T>()),
    ];

    /// <summary>The nearest on the object or its parents, even where they are inactive.</summary>
    public static T? GetNeastComponentInParent<T>(this Transform t) where T : Component => t.GetComponentInParent<T>();
}
