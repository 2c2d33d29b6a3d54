namespace Vorn.Framework;

/// <summary>A request for an instance of a template that is still loading.</summary>
internal sealed record PrefabAsker(Vector3 pos, Quaternion rotation, Transform? parent, Action<ObjectTemplate?, SceneObject?>? cb)
{
    /// <summary>The instance that was made for it.</summary>
    public SceneObject? gameObject { get; set; }
}
