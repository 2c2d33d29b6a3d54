namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <summary>Activates or deactivates the object.</summary>
    public static void SetVisible(this Transform t, bool visible)
    {
        if (t.SceneObject.ActiveSelf != visible)
            t.SceneObject.SetActive(visible);
    }

    /// <summary>The object's own active flag, whatever its parents' are.</summary>
    public static bool GetVisible(this Transform t) => t.SceneObject.ActiveSelf;

    /// <summary>Switches the renderers of the object and its active descendants.</summary>
    public static void SetVisualRecursively(this SceneObject go, bool tf) =>
        Subtree.Apply(go, tf, static (Renderer renderer, bool on) => renderer.Enabled = on);

    /// <summary>Switches the colliders of the object and its active descendants.</summary>
    public static void SetCollisionRecursively(this SceneObject go, bool tf) =>
        Subtree.Apply(go, tf, static (Collider collider, bool on) => collider.Enabled = on);

    /// <summary>
    /// As <see cref="SetVisible"/>. If that activates the object, each UI particle effect in it is shown or hidden by
    /// whether the device level reaches its quality.
    /// </summary>
    public static void SetUIParticleVisible(this Transform t, bool visible)
    {
        if (t.GetVisible() == visible)
            return;

        t.SetVisible(visible);
        if (!visible)
            return;

        Subtree.Apply(
            t.SceneObject,
            SDKMgr.Existing?.deviceLevel ?? 0,
            static (UIParticles effect, int level) => effect.Transform.SetVisible(level >= (int)effect.ParticleQuality),
            includeInactive: true);
    }

    /// <summary>Strings each lightning of the object and its active descendants between two points of the world.</summary>
    public static void SetLightingBlot(this SceneObject go, Vector3 startPos, Vector3 endPos) =>
        Subtree.Apply<Lightning, (Vector3 Start, Vector3 End)>(
            go, (startPos, endPos), static (bolt, ends) => bolt.SetEnds(ends.Start, ends.End));

    public static void ClearLightingBlot(this SceneObject go) => Subtree.Apply(go, static (Lightning bolt) => bolt.Clear());
}
