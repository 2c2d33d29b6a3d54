namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <summary>Whether the object is absent or destroyed.</summary>
    public static bool IsNull([DestroyedAsNil] this EngineObject? target) => !target.IsAlive();

    /// <summary>Makes a child of a scene object, or of a component's object. It keeps its local pose.</summary>
    /// <returns>Always true.</returns>
    public static bool AddChild(this Transform t, EngineObject obj)
    {
        HelperArguments.ObjectOf(obj).Transform.SetParent(t, keepWorldPose: false);
        return true;
    }

    /// <summary>Adds the child to the descendant at the path <paramref name="name"/>; false if there is none.</summary>
    public static bool AddChild(this Transform t, EngineObject obj, string name) => t.Find(name)?.AddChild(obj) ?? false;

    /// <summary>
    /// Puts the object at a parent's origin, unturned and with a uniform scale. Without a parent, does nothing.
    /// </summary>
    public static void AddParent(this Transform t, [DestroyedAsNil] Transform? parent, float size = 1)
    {
        if (!parent.IsAlive())
            return;

        t.SetParent(parent, keepWorldPose: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = new Vector3(size);
        t.LocalRotation = Quaternion.Identity;
        t.SetUIPosition(0, 0);
    }

    /// <summary>A copy of the object, placed as by <see cref="AddParent"/>. Without a parent: null, and no copy.</summary>
    public static Transform? Clone(this Transform t, [DestroyedAsNil] Transform? parent, float size = 1)
    {
        if (!parent.IsAlive())
            return null;

        Transform copy = t.SceneObject.Clone().Transform;
        copy.AddParent(parent, size);
        return copy;
    }

    /// <summary>A new empty child at a local position.</summary>
    public static Transform CreateChild(this Transform trans, float x, float y, float z)
    {
        Transform child = new SceneObject().Transform;
        child.SetParent(trans, keepWorldPose: false);
        child.SetPosition(x, y, z);
        return child;
    }

    public static int GetChildCount(this Transform t) => t.ChildCount;

    /// <summary>Destroys the children, at the end of the frame.</summary>
    public static void ClearAllChild(this Transform t)
    {
        foreach (Transform child in t.Children)
            child.SceneObject.Destroy();
    }

    /// <summary>The first descendant of that name, depth first, or null. Never the target itself.</summary>
    public static Transform? GetTransformRecursively(this Transform transform, string name)
    {
        foreach (Transform child in transform.Children)
        {
            if ((child.Name == name ? child : child.GetTransformRecursively(name)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Finds many descendants in one walk. The slot of each name gets the last descendant so called, depth first, and
    /// stays as it was if there is none.
    /// </summary>
    /// <param name="resultArray">A slot for each name; made if it is null.</param>
    /// <returns>The slots, or null without a transform or without names.</returns>
    public static Transform?[]? GetTransformArrayRecursively(
        [DestroyedAsNil] this Transform? transform, string[]? nameArray, ref Transform?[]? resultArray)
    {
        if (!transform.IsAlive() || nameArray is null or [])
            return null;

        resultArray ??= new Transform?[nameArray.Length];
        if (resultArray.Length < nameArray.Length)
            throw new ArgumentException($"Each of the {nameArray.Length} names needs a slot.", nameof(resultArray));

        FillSlots(transform, nameArray, resultArray);
        return resultArray;
    }

    private static void FillSlots(Transform parent, string[] names, Transform?[] slots)
    {
        foreach (Transform child in parent.Children)
        {
            if (Array.IndexOf(names, child.Name) is >= 0 and var slot)
                slots[slot] = child;

            FillSlots(child, names, slots);
        }
    }
}
