namespace Vorn.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies this object and all below it, but for what is marked <see cref="HideFlags.NeverSaved"/>. References within
    /// the tree point into the copy, and the copy is complete and in place before its first component wakes.
    /// </summary>
    /// <param name="parent">Where the copy goes, with the original's local pose; without one, into the active scene.</param>
    public SceneObject Clone(Transform? parent = null) => CopyDormant().EnterAsClone(parent.OrNull());

    /// <summary>As <see cref="Clone"/>, at a pose in the world. The local scale stays the original's.</summary>
    internal SceneObject CloneAt(Vector3 position, Quaternion rotation, Transform? parent)
    {
        parent = parent.OrNull();
        SceneObject copy = CopyDormant();
        copy.Transform.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        copy.Transform.LocalRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
        return copy.EnterAsClone(parent);
    }

    /// <summary>Makes an object of a dormant tree: its root, or the last child of one of its objects.</summary>
    internal static SceneObject CreateDormant(string name, Transform? parent = null)
    {
        var created = new SceneObject(name, null);
        created.Transform.SetParent(parent, keepWorldPose: false);
        return created;
    }

    internal SceneObject CopyDormant()
    {
        RequireAlive();
        using var pairs = ScratchList<(EngineObject Original, EngineObject Copy)>.Rent();
        SceneObject copy = CopyStructure(null, pairs.Items);

        var map = new CopyMap(pairs.Items);
        foreach ((EngineObject original, EngineObject counterpart) in pairs.Items)
        {
            if (original is Component)
                TypeModel.Of(original.GetType()).Copy(original, counterpart, map);
        }

        return copy;
    }

    private static bool IsCopied(EngineObject part) => !part.IsDying && (part.HideFlags & HideFlags.NeverSaved) == 0;

    private SceneObject EnterAsClone(Transform? parent)
    {
        Name += "(Clone)";
        Transform.Move(parent, parent is null ? Scenes.Active : null, keepWorldPose: false);
        return this;
    }

    private SceneObject CopyStructure(Transform? parent, List<(EngineObject, EngineObject)> pairs)
    {
        SceneObject copy = CreateDormant(Name, parent);
        (copy.layer, copy.Tag, copy.ActiveSelf, copy.HideFlags) = (layer, Tag, ActiveSelf, HideFlags);
        pairs.Add((this, copy));

        foreach (Component component in components)
        {
            if (component == Transform || IsCopied(component))
                pairs.Add((component, copy.AddComponent(component.GetType())));
        }

        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalRotation = Transform.LocalRotation;
        copy.Transform.LocalScale = Transform.LocalScale;

        foreach (Transform child in Transform.Children)
        {
            if (IsCopied(child.SceneObject))
                child.SceneObject.CopyStructure(copy.Transform, pairs);
        }

        return copy;
    }
}
