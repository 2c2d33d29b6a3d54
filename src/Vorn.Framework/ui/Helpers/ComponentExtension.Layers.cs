namespace Vorn.Framework;

public static partial class ComponentExtension
{
    private const int OwnLayer = -1;

    /// <returns>The layer that the object was on.</returns>
    public static int SetLayer(this Transform t, int layer, bool changeChildren = false)
    {
        int previous = t.SceneObject.Layer;
        if (changeChildren)
            t.SceneObject.SetLayerRecursively(layer);
        else
            t.SceneObject.Layer = layer;

        return previous;
    }

    /// <inheritdoc cref="SetLayer(Transform, int, bool)"/>
    public static int SetLayer(this Transform t, string layerName, bool changeChildren = false)
    {
        int layer = Layers.IndexOf(layerName);
        return layer >= 0
            ? t.SetLayer(layer, changeChildren)
            : throw new ArgumentException($"No layer is called \"{layerName}\"; see Layers.SetName.", nameof(layerName));
    }

    /// <summary>Puts the object and all its descendants on a layer.</summary>
    public static void SetLayerRecursively(this SceneObject go, int layer)
    {
        go.Layer = layer;
        foreach (Transform child in go.Transform.Children)
            child.SceneObject.SetLayerRecursively(layer);
    }

    /// <summary>The mask of the layers with which a layer collides; -1 stands for the object's own.</summary>
    public static int GetCollisionMask(this SceneObject go, int layer = OwnLayer) =>
        Physics.CollisionMask(layer == OwnLayer ? go.Layer : layer);

    /// <summary>Shows or hides a layer. An unknown name means layer 31.</summary>
    public static void SetCameraCullingMask(this Camera camera, string layerName, bool on) =>
        ShowLayer(camera, Layers.IndexOf(layerName), on);

    /// <summary>Sets the order of the canvas on the object or, if it has none, of the renderers on it and below it.</summary>
    public static void SetSortingOrder(this Transform t, int order, bool includeInactive = false)
    {
        if (t.GetComponent<Canvas>() is { } canvas)
            canvas.SortingOrder = order;
        else
            SortRenderers<Renderer>(t, order, includeInactive);
    }

    /// <summary>Sets the order of the particles on the object and below it, inactive ones too, whatever the flag says.</summary>
    public static void SetParticleSystemSortingOrder(this Transform t, int order, bool includeInactive = true) =>
        SortRenderers<ParticleRenderer>(t, order, includeInactive: true);

    /// <summary>Sets the sorting layer of the canvas.</summary>
    public static void SetSortingLayer(this Transform t, int layerId) => t.GetComponent<Canvas>()?.SortingLayer = layerId;

    /// <summary>The order of the nearest canvas on the object or above it, or 0.</summary>
    public static int GetParentCanvasSortingOrder(this Transform t) => t.GetNeastComponentInParent<Canvas>()?.SortingOrder ?? 0;

    /// <summary>The layer is taken modulo 32.</summary>
    internal static void ShowLayer(Camera? camera, int layer, bool shown)
    {
        if (camera.IsAlive())
            camera.CullingMask = shown ? camera.CullingMask | (1 << layer) : camera.CullingMask & ~(1 << layer);
    }

    private static void SortRenderers<T>(Transform t, int order, bool includeInactive) where T : Renderer =>
        Subtree.Apply(t.SceneObject, order, static (T renderer, int value) => renderer.SortingOrder = value, includeInactive);
}
