namespace Vorn.Engine;

/// <summary>The objects of a scene file, built but dormant. It serves one load, which takes the objects themselves.</summary>
internal sealed class SceneAsset(List<SceneObject> roots) : EngineObject
{
    /// <summary>Hands the objects over and ends the asset, so that the next load imports the file afresh.</summary>
    public SceneObject[] Take()
    {
        SceneObject[] taken = [.. roots];
        roots.Clear();
        DestroyNow();
        return taken;
    }

    protected override void Release() => roots.ForEach(root => root.DestroyNow());
}
