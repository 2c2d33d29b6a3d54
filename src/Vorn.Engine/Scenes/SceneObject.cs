namespace Vorn.Engine;

/// <summary>A node of the scene graph: a transform and the components that give it a look and a behaviour.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string NoTag = "Untagged";

    private int layer;

    /// <summary>Makes an empty, active object at the origin of the active scene.</summary>
    public SceneObject(string name = "SceneObject") : this(name, Scenes.Active)
    {
    }

    /// <summary>Makes a root of the scene; without one, a dormant object, whose components never wake while it stays so.</summary>
    internal SceneObject(string name, Scene? scene) : base(ownedByWorld: false)
    {
        Name = name;

        // The list first: the array that replaces it when a component comes lies elsewhere, and so the first component,
        // which is mostly the one that moves the object in every frame, lies right after the transform in memory.
        components = new Component[1];
        Transform = new Transform();
        Transform.JoinOwner(this);
        components[0] = Transform;
        Transform.JoinRoots(scene);
        ActiveInHierarchy = scene is { IsLoaded: true };
    }

    /// <summary>Adding a special kind of transform, such as a UI rectangle, puts that in its place.</summary>
    public Transform Transform { get; private set; }

    /// <summary>The scene that holds it; null for the dormant objects of a template.</summary>
    public Scene? Scene => Transform.Root.RootOf;

    /// <summary>One of the 32 <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => layer;
        set => layer = Layers.Checked(value);
    }

    public string Tag { get; set; } = NoTag;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether it and all its ancestors are active, in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Switches the object and all below it on or off. Their callbacks run before this returns.</summary>
    public void SetActive(bool active)
    {
        RequireAlive();
        if (active != ActiveSelf)
        {
            ActiveSelf = active;
            Transform.ActiveSelfChanged();
        }

        RefreshActivity();
    }

    /// <summary>Moves the tree that holds this object into <see cref="Scenes.Kept"/>, which no load replaces.</summary>
    public void KeepAcrossLoads() => Transform.Root.SceneObject.MoveTo(Scenes.Kept);

    /// <summary>Makes the object the last root of a scene, where it stands in the world.</summary>
    public void MoveTo(Scene scene)
    {
        RequireAlive();
        if (Transform.RootOf != scene)
            Transform.Move(null, scene, keepWorldPose: true);
    }

    /// <summary>Brings the subtree's activity, and then its behaviours, in line with its place in the hierarchy.</summary>
    internal void RefreshActivity()
    {
        if (ShouldBeActive() == ActiveInHierarchy)
            return;

        // Every flag is settled before the first callback, which is free to look at or rearrange the tree.
        using var affected = ScratchList<Behaviour>.Rent();
        SettleActivity(affected.Items);
        foreach (Behaviour behaviour in affected.Items)
            behaviour.Refresh();
    }

    protected override void Release()
    {
        RefreshActivity();

        // A last callback may add components or children of its own; they go too.
        while (components.Length > 1 || Transform.ChildCount > 0)
        {
            foreach (Component component in components.AsSpan(1))
            {
                component.End();
                Detach(component);
            }

            Transform.DestroyChildren();
        }

        Transform.End();
    }

    private bool ShouldBeActive() =>
        ActiveSelf && !IsDying && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? Transform.RootOf is { IsLoaded: true });

    private void SettleActivity(List<Behaviour> affected)
    {
        if (ShouldBeActive() == ActiveInHierarchy)
            return;

        ActiveInHierarchy = !ActiveInHierarchy;
        GetComponents(affected);
        foreach (Transform child in Transform.Children)
            child.SceneObject.SettleActivity(affected);
    }
}
