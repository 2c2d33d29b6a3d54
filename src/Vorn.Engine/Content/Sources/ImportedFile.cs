namespace Vorn.Engine;

/// <summary>The assets that one import made: the main asset, then the sub-assets.</summary>
/// <param name="links">Each reference that the import followed, and the asset it led to.</param>
internal sealed class ImportedFile(EngineObject[] assets, ImportKey? key, (AssetReference Reference, EngineObject Target)[] links)
{
    /// <summary>Null when its source has no digest.</summary>
    public ImportKey? Key => key;

    /// <summary>Whether it has outlived a source, and so belongs to the <see cref="KeptAssets"/> for good.</summary>
    public bool IsKept { get; private set; }

    public IEnumerable<EngineObject> Assets => assets.Where(asset => asset.IsAlive());

    public EngineObject? Find(Type type, string? subAsset) => assets
        .Skip(subAsset is null ? 0 : 1)
        .FirstOrDefault(asset => type.IsInstanceOfType(asset) && (subAsset is null || IsNamed(asset, subAsset)));

    /// <summary>Whether it is whole, and its references would lead from this source to the assets they led to before.</summary>
    public bool Suits(AssetSource source) =>
        assets.All(asset => asset.IsAlive())
        && links.All(link => AssetLibrary.Current.Resolve(source, link.Reference) == link.Target);

    /// <summary>Takes the assets from the world and ties them together: while one of them is reachable, all are.</summary>
    public void Keep()
    {
        IsKept = true;
        foreach (EngineObject asset in Assets)
        {
            World.Current.Lifetimes.Forget(asset);
            asset.KeptWith = this;
            if (asset is ObjectTemplate template)
                template.Root.KeptWith = this;
        }
    }

    public void Destroy()
    {
        foreach (EngineObject asset in Assets)
            asset.DestroyNow();
    }

    private static bool IsNamed(EngineObject asset, string name) => ContentPath.Comparer.Equals(asset.Name, name);
}
