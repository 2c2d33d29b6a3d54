namespace Vorn.Engine;

/// <summary>
/// A tree of objects to make copies of. The tree is dormant: it is in no scene, no lookup finds it and its components never
/// wake, so they can be added and set up in any order.
/// </summary>
public sealed class ObjectTemplate : EngineObject
{
    /// <summary>Makes a template that is just a root, to be built up in code.</summary>
    public ObjectTemplate(string name)
        : this(SceneObject.CreateDormant(name))
    {
    }

    internal ObjectTemplate(SceneObject root)
    {
        Root = root;
        Name = root.Name;
    }

    public SceneObject Root { get; }

    /// <summary>Adds an object to the tree, below <paramref name="parent"/> or else below the root.</summary>
    public SceneObject AddObject(string name, SceneObject? parent = null) =>
        SceneObject.CreateDormant(name, (parent ?? Root).Transform);

    /// <inheritdoc cref="SceneObject.Clone"/>
    public SceneObject Instantiate(Transform? parent = null) => Root.Clone(parent);

    /// <summary>Makes a copy that has a given pose in the world by the time it wakes.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Root.CloneAt(position, rotation, parent);

    protected override void Release() => Root.DestroyNow();
}
