namespace Vorn.Framework;

/// <summary>Removes the preview of a template that an editor left below this object.</summary>
public sealed class PreloadPrefabForEditor : Behaviour
{
    public string PrefabPath = "";

    protected override void OnWake()
    {
        PrefabPath = ResourcePath.WithSlashes(PrefabPath);
        Transform.Find($"preload_{ContentPath.LastElement(PrefabPath)}")?.SceneObject.DestroyNow();
    }
}
