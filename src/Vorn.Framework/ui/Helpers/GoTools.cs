namespace Vorn.Framework;

/// <summary>How native code makes child objects and finds objects and cameras.</summary>
public static partial class GoTools
{
    private const string EmptyObjectName = "GameObject";

    /// <summary>
    /// Puts an object below a parent, or among the roots without one. Unless it stays where it is in the world its local
    /// pose is reset, but a UI rectangle keeps its anchored position.
    /// </summary>
    public static void Attach(this Component self, Transform? parent, bool worldPositionStays = false)
    {
        Transform transform = self.Transform;

        // The engine keeps a rectangle's anchored position itself when it changes parents with its local values.
        transform.SetParent(parent, worldPositionStays);
        if (worldPositionStays)
            return;

        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
        if (transform is not UIRect)
            transform.LocalPosition = Vector3.Zero;
    }

    /// <inheritdoc cref="Attach(Component, Transform?, bool)"/>
    public static void Attach(this SceneObject self, Transform? parent, bool worldPositionStays = false) =>
        self.Transform.Attach(parent, worldPositionStays);

    /// <summary>
    /// An active copy of an object, with the same name, attached to a parent. Without one to copy, an empty object.
    /// </summary>
    public static SceneObject NewChild(SceneObject? parent, SceneObject? template = null)
    {
        SceneObject child = template.OrNull()?.Clone() ?? new SceneObject();
        child.SetActive(true);
        child.Attach(parent.OrNull()?.Transform);
        child.Name = template.OrNull()?.Name ?? EmptyObjectName;
        return child;
    }

    /// <summary>A new object below a parent, with a new component, which is returned.</summary>
    public static T CreateChild<T>(SceneObject? parent, string? name = null)
        where T : Component
    {
        SceneObject child = NewChild(parent);
        if (!string.IsNullOrEmpty(name))
            child.Name = name;
        return child.AddComponent<T>();
    }

    /// <summary>The object's component of a type, added if it has none.</summary>
    public static Component NeedComponent(this SceneObject self, Type type) => self.GetComponent(type) ?? self.AddComponent(type);

    /// <inheritdoc cref="NeedComponent(SceneObject, Type)"/>
    public static T NeedComponent<T>(this SceneObject self)
        where T : Component => self.GetOrAddComponent<T>();

    /// <summary>The descendant at a path, or else the direct child with the path's last name, which is made if need be.</summary>
    public static SceneObject NeedChild(this SceneObject parent, string path)
    {
        string name = FileUtil.GetFileName(path);
        if ((parent.Transform.Find(path) ?? parent.Transform.Find(name)) is { } found)
            return found.SceneObject;

        var child = new SceneObject(name) { Layer = parent.Layer };
        child.Attach(parent.Transform);
        return child;
    }

    public static void SetHideFlagsRecursively(this SceneObject go, HideFlags hideFlags)
    {
        go.HideFlags = hideFlags;
        foreach (Transform child in go.Transform.Children)
            child.SceneObject.SetHideFlagsRecursively(hideFlags);
    }
}
