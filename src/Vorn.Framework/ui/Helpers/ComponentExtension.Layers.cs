namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <summary>Puts the object and all below it, active or not, on a layer.</summary>
    public static void SetLayerRecursively(this SceneObject go, int layer)
    {
        go.Layer = layer;
        foreach (Transform child in go.Transform.Children)
            child.SceneObject.SetLayerRecursively(layer);
    }
}
