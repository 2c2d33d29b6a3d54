namespace Vorn.Framework;

/// <summary>The helpers that scripts call as methods of transforms, scene objects, cameras and colours.</summary>
public static partial class ComponentExtension
{
    /// <summary>Sets the local position.</summary>
    public static void SetPosition(this Transform t, float x, float y, float z) => t.LocalPosition = new Vector3(x, y, z);

    /// <summary>
    /// Puts the object at a parent's origin, unturned and with a uniform scale. Without a parent, does nothing.
    /// </summary>
    public static void AddParent(this Transform t, Transform? parent, float size = 1)
    {
        if (!parent.IsAlive())
            return;

        t.SetParent(parent, keepWorldPose: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = new Vector3(size);
        t.LocalRotation = Quaternion.Identity;
        if (t is UIRect rect)
            rect.AnchoredPosition = Vector2.Zero;
    }
}
