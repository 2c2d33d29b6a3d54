namespace Vorn.Framework;

/// <summary>One bundle of the catalogue at run time. Each kind answers what it can, and null or false to the rest.</summary>
public class UabHandlerBase(UabConfigGroup grpcfg, UabInfoItem info)
{
    public UabConfigGroup grpcfg { get; } = grpcfg;

    public string uabname { get; } = info.N;

    /// <summary>The bundle is read from the writable store, not from the packaged one.</summary>
    public bool R { get; } = info.R;

    /// <summary>Whether an asset bundle is open.</summary>
    public bool loaded { get; private protected set; }

    /// <summary>The bundle's file in its store.</summary>
    private protected string InstalledPath => R
        ? UabCommon.GetPersistPath(UabCommon.GetUabFilePath(uabname))
        : UabCommon.GetStreamingPath(UabCommon.GetUabFilePath(uabname));

    /// <summary>A verified download that waits for the next start, if there is one.</summary>
    private protected string? PendingPath =>
        R && File.Exists(InstalledPath + UabDef.UAB_TMP_EXT) ? InstalledPath + UabDef.UAB_TMP_EXT : null;

    /// <summary>The installed file; a pending download only when there is nothing for it to replace.</summary>
    private protected string CurrentPath => File.Exists(InstalledPath) ? InstalledPath : PendingPath ?? InstalledPath;

    /// <summary>The raw load: the bytes of a zip's entry.</summary>
    public virtual object? LoadAsset(string respath) => null;

    /// <summary>The asset named by the path's last element, of any type if none is given.</summary>
    public virtual EngineObject? LoadAsset(string respath, Type? specifyType) => null;

    /// <inheritdoc cref="LoadAsset(string, Type?)"/>
    public virtual Task<EngineObject?> LoadAssetAsync(string respath, Type? specifyType) => Task.FromResult<EngineObject?>(null);

    public virtual EngineObject[]? LoadAllAssets(Type specifyType) => null;

    public virtual T[]? LoadAllAsset<T>() where T : EngineObject => LoadAllAssets(typeof(T))?.Cast<T>().ToArray();

    /// <summary>Counts a use and opens the bundle if need be. Tells whether it is open.</summary>
    public virtual bool LoadUab() => false;

    /// <summary>The path of a bundle that is a single file.</summary>
    public virtual string? GetAssetUrl(string respath) => null;

    /// <summary>Gives a use back. The last one closes the bundle.</summary>
    public virtual void DeleteUseCount(bool unloadLoaded)
    {
    }

    public virtual void AddUseCount()
    {
    }

    public T? LoadAsset<T>(string respath) where T : EngineObject => (T?)LoadAsset(respath, typeof(T));

    public async Task<T?> LoadAssetAsync<T>(string respath) where T : EngineObject =>
        (T?)await LoadAssetAsync(respath, typeof(T));
}
