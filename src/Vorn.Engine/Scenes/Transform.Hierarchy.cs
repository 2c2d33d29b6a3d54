using System.Runtime.InteropServices;

namespace Vorn.Engine;

public partial class Transform
{
    private Transform? parent;
    private List<Transform>? children;

    /// <summary>Setting it keeps the pose in the world.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value);
    }

    public Transform Root => parent is null ? this : parent.Root;

    public int ChildCount => children?.Count ?? 0;

    /// <summary>The children in order; valid until the hierarchy next changes.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(children);

    /// <summary>The place among its parent's children or its scene's roots. A place out of range means the nearer end.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings)
                return;

            siblings.RemoveAt(siblings.LastIndexOf(this));
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            parent?.ChildrenChanged();
        }
    }

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string Path => parent is null ? Name : $"{parent.Path}/{Name}";

    /// <summary>The scene of which this is a root; null below a parent and for a dormant root.</summary>
    internal Scene? RootOf { get; private set; }

    private List<Transform>? Siblings => parent?.children ?? RootOf?.Roots;

    public Transform GetChild(int index) =>
        (uint)index < (uint)ChildCount
            ? children![index]
            : throw new ArgumentOutOfRangeException(nameof(index), $"{Name} has {ChildCount} children, so no child {index}.");

    public void MoveToFirst() => SiblingIndex = 0;

    public void MoveToLast() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is <paramref name="ancestor"/> itself or lies anywhere below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (parent?.IsWithin(ancestor) ?? false);

    /// <summary>The descendant, active or not, at a path of names joined by "/"; itself for an empty path.</summary>
    public Transform? Find(string path) => path.Length == 0 ? this : Find(path, activeOnly: false);

    /// <summary>Becomes the last child of another transform or, given none, a root of its scene.</summary>
    /// <param name="newParent">The new parent; a destroyed one counts as none.</param>
    /// <param name="keepWorldPose">Whether it stays where it is in the world, rather than keeping its local values.</param>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        RequireAlive();
        newParent = newParent.OrNull();
        if (newParent == parent)
            return;
        if (newParent is not null && newParent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot go below {newParent.Path}, which lies within it.");

        Move(newParent, newParent is null ? SceneObject.Scene : null, keepWorldPose);
    }

    internal Transform? Find(ReadOnlySpan<char> path, bool activeOnly)
    {
        foreach (Transform child in Children)
        {
            if (child.Follow(path, activeOnly) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The end of a path whose first name is this object's own.</summary>
    internal Transform? Follow(ReadOnlySpan<char> path, bool activeOnly)
    {
        if ((activeOnly && !SceneObject.ActiveInHierarchy) || !path.StartsWith(Name))
            return null;

        return path[Name.Length..] switch
        {
            [] => this,
            ['/', .. var rest] => Find(rest, activeOnly),
            _ => null,
        };
    }

    internal void JoinRoots(Scene? scene)
    {
        RootOf = scene;
        scene?.Roots.Add(this);
    }

    internal void Move(Transform? newParent, Scene? scene, bool keepWorldPose)
    {
        bool parentChanges = newParent != parent;
        keepWorldPose &= parentChanges;
        (Vector3 position, Quaternion rotation, Vector3 scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;

        Leave();
        parent = newParent;
        if (parent is null)
            JoinRoots(scene);
        else
            (parent.children ??= []).Add(this);
        MarkStale();
        Reparented();

        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = Vector3.One;
            LocalScale = scale * Reciprocal(WorldScale);
        }

        parent?.ChildrenChanged();
        if (parentChanges && SceneObject.ActiveInHierarchy)
            AnnounceNewParent();
        SceneObject.RefreshActivity();
    }

    internal void TakePlaceOf(Transform old)
    {
        (parent, children, RootOf, version) = (old.parent, old.children, old.RootOf, old.version);
        (localPosition, localRotation, localScale) = (old.localPosition, old.localRotation, old.localScale);
        (old.parent, old.children, old.RootOf) = (null, null, null);

        if (Siblings is { } siblings)
            siblings[siblings.LastIndexOf(old)] = this;
        Reparented();
        foreach (Transform child in Children)
        {
            child.parent = this;
            child.MarkStale();
            child.Reparented();
        }

        parent?.ChildrenChanged();
    }

    internal void DestroyChildren()
    {
        // From the end, so that no removal shifts the rest.
        while (children is [.., var child])
        {
            child.SceneObject.End();

            // A child whose own destruction led here is still on its way out.
            if (child.parent == this)
                child.Leave();
        }
    }

    /// <summary>Runs when its object has been switched on or off, before any callback.</summary>
    internal virtual void ActiveSelfChanged()
    {
    }

    protected override void Release() => Leave();

    /// <summary>Runs when it has a new parent, before any callback and before a world pose is restored.</summary>
    private protected virtual void Reparented()
    {
    }

    /// <summary>Runs when a child has come, gone or changed places. A plain transform leaves the news to its parent.</summary>
    private protected virtual void ChildrenChanged() => parent?.ChildrenChanged();

    private protected sealed override void RequireDestructible() =>
        throw new InvalidOperationException($"The transform of {Name} cannot be destroyed; destroy its scene object instead.");

    private void Leave()
    {
        Transform? oldParent = parent;
        Siblings?.RemoveAt(Siblings.LastIndexOf(this));
        (parent, RootOf) = (null, null);
        oldParent?.ChildrenChanged();
    }

    private void AnnounceNewParent()
    {
        using var listeners = ScratchList<Behaviour>.Rent();
        SceneObject.GetComponentsInChildren(listeners.Items);
        foreach (Behaviour behaviour in listeners.Items)
        {
            if (behaviour.IsRunning)
                behaviour.Run(Callback.ParentChanged);
        }
    }
}
