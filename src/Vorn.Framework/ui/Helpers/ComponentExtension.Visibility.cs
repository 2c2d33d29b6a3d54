namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <summary>Activates or deactivates the object.</summary>
    public static void SetVisible(this Transform t, bool visible)
    {
        if (t.SceneObject.ActiveSelf != visible)
            t.SceneObject.SetActive(visible);
    }
}
