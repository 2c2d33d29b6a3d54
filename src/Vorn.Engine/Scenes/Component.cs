namespace Vorn.Engine;

/// <summary>A part of a scene object. Made only by <see cref="Engine.SceneObject.AddComponent(Type)"/>.</summary>
public abstract class Component : EngineObject
{
    protected Component() : base(ownedByWorld: false)
    {
    }

    /// <summary>The owner. Set right after construction, so a constructor cannot use it.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>The owner's transform, whichever it is now.</summary>
    // Held here rather than read through the owner, which per-frame callbacks would otherwise load every time.
    public Transform Transform { get; internal set; } = null!;

    /// <summary>The name of the owner.</summary>
    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public Component? GetComponent(string typeName) => SceneObject.GetComponent(typeName);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    /// <inheritdoc cref="Engine.SceneObject.GetComponentInChildren{T}"/>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <inheritdoc cref="Engine.SceneObject.GetComponentInChildren{T}"/>
    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        SceneObject.GetComponentInChildren(type, includeInactive);

    /// <inheritdoc cref="Engine.SceneObject.GetComponentsInChildren{T}(bool)"/>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <inheritdoc cref="Engine.SceneObject.GetComponentInParent{T}"/>
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Makes the component part of its owner, whose transform must already be in place.</summary>
    internal void JoinOwner(SceneObject owner)
    {
        SceneObject = owner;
        Transform = owner.Transform;
    }

    /// <summary>Runs once the component belongs to its object.</summary>
    internal virtual void Attached()
    {
    }

    protected override void Release() => SceneObject.Detach(this);
}
