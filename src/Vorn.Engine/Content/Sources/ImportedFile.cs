namespace Vorn.Engine;

/// <summary>The assets that one import made: the main asset, then the sub-assets.</summary>
internal sealed class ImportedFile(EngineObject[] assets)
{
    public IEnumerable<EngineObject> Assets => assets.Where(asset => asset.IsAlive());

    public EngineObject? Find(Type type, string? subAsset) => assets
        .Skip(subAsset is null ? 0 : 1)
        .FirstOrDefault(asset => type.IsInstanceOfType(asset) && (subAsset is null || IsNamed(asset, subAsset)));

    public void Destroy()
    {
        foreach (EngineObject asset in Assets)
            asset.DestroyNow();
    }

    private static bool IsNamed(EngineObject asset, string name) => ContentPath.Comparer.Equals(asset.Name, name);
}
