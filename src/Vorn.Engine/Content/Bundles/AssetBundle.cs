namespace Vorn.Engine;

/// <summary>
/// An open bundle of content files. While it is open, its scenes can be loaded and other bundles' files can refer to its
/// assets. An asset's name is the last element of its path, ignoring case; the rest is as for any <see cref="AssetSource"/>.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    private readonly BundleFiles files;
    private readonly AssetSource source;
    private readonly Dictionary<string, string> paths = new(ContentPath.Comparer);
    private bool destroyAssets;

    private AssetBundle(string name, BundleFiles files)
    {
        Name = name;
        this.files = files;
        source = AssetLibrary.Current.Mount(files, files.Digest);
        World.Service<NativeHeap>();

        foreach (string path in files.All.Select(ContentPath.Of).Concat(files.All))
            paths.TryAdd(ContentPath.LastElement(path), path);
    }

    /// <summary>Opens a bundle in place. Null, with a warning that says why, when the file is missing or no bundle.</summary>
    public static AssetBundle? Open(string path)
    {
        try
        {
            return new AssetBundle(Path.GetFileName(path), BundleFiles.FromFile(path));
        }
        catch (ContentException error)
        {
            Log.Warning(error.Message);
            return null;
        }
    }

    /// <inheritdoc cref="AssetSource.Load"/>
    public EngineObject? Load(string name, Type? type = null) => source.Load(PathOf(name), type);

    /// <inheritdoc cref="AssetSource.Load"/>
    public T? Load<T>(string name) where T : EngineObject => (T?)Load(name, typeof(T));

    /// <summary>Loads over the coming frames. The result is null if the bundle is unloaded first.</summary>
    public Task<EngineObject?> LoadAsync(string name, Type? type = null) => source.LoadAsync(PathOf(name), type);

    /// <inheritdoc cref="AssetSource.LoadAll"/>
    public EngineObject[] LoadAll(Type? type = null) => source.LoadAll(type ?? typeof(EngineObject));

    /// <summary>Closes the bundle, which then counts as destroyed.</summary>
    /// <param name="destroyAssets">
    /// Destroy what was loaded from it. Otherwise each asset lives for as long as anything refers to it, and is handed out
    /// again if the bundle reopens meanwhile.
    /// </param>
    public void Unload(bool destroyAssets)
    {
        this.destroyAssets = destroyAssets;
        DestroyNow();
    }

    protected override void Release()
    {
        using (files)
            source.Unload(destroyAssets);
        NativeHeap.RequestTrim();
    }

    private string PathOf(string name)
    {
        (string path, string? subAsset) = ContentPath.Split(name);
        path = paths.GetValueOrDefault(ContentPath.LastElement(path), path);
        return subAsset is null ? path : $"{path}#{subAsset}";
    }
}
