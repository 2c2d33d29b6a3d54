namespace Vorn.Framework;

/// <summary>
/// An asset bundle, open while it has uses. Every load counts one, even a load that fails, and an open bundle holds one use
/// of each bundle that it depends on.
/// </summary>
public sealed class UabAssetHandler(UabConfigGroup grpcfg, UabInfoItem info) : UabHandlerBase(grpcfg, info)
{
    // The sprite table points into this bundle for as long as the game runs.
    private const string ResidentBundle = "uiicon_0.u";

    private const string LoadFailure = "AssetHandler LoadAsset fail";

    private readonly List<string> d = info.D;
    private (UabAssetHandler Bundle, int Closings)[] heldDependencies = [];
    private AssetBundle? ab;
    private bool isOpening;

    // How often the bundle has been closed: a use that was taken before its last closing went with it.
    private int closings;

    public int useCount { get; private set; }

    public override EngineObject? LoadAsset(string respath, Type? specifyType) =>
        LoadUab() ? ab!.Load(Path.GetFileName(respath), specifyType) ?? Missing(LoadFailure, respath) : null;

    public override Task<EngineObject?> LoadAssetAsync(string respath, Type? specifyType) =>
        LoadInBackground(respath, specifyType, "AssetHandler LoadAssetAsync fail");

    /// <summary>Hands the asset, or null, to the callback.</summary>
    public async Task LoadAssetAsync(string respath, Action<EngineObject?>? callback, Type? type)
    {
        EngineObject? asset = await LoadInBackground(respath, type, LoadFailure);
        callback?.Invoke(asset);
    }

    public override EngineObject[]? LoadAllAssets(Type specifyType) => LoadUab() ? ab!.LoadAll(specifyType) : null;

    public override bool LoadUab()
    {
        AddUseCount();
        if (loaded)
            return true;

        OpenDependencies();

        string path = CurrentPath;
        ab = AssetBundle.Open(path);
        loaded = ab is not null;
        if (!loaded)
            UabLog.E(UabLog.LogPrefix.UabManager, "load ab fail", uabname, path);
        return loaded;
    }

    public override void AddUseCount() => useCount++;

    public override void DeleteUseCount(bool unloadLoaded)
    {
        if (useCount == 0)
            UabLog.E(UabLog.LogPrefix.UabManager, "try to delete useCount == 0", uabname);
        else if (--useCount == 0 && uabname != ResidentBundle)
            Unload(unloadLoaded);
    }

    /// <summary>Closes the bundle whatever its uses; with <paramref name="unloadLoaded"/>, destroys its assets too.</summary>
    public void Unload(bool unloadLoaded)
    {
        if (!loaded)
            return;

        // Cleared first: in a circle of dependencies the releases come back here.
        loaded = false;
        closings++;

        // A dependency that was closed meanwhile, as unloading every group does in the groups' order, took this bundle's use
        // with it; giving that back again would take a use from whoever has opened it since.
        foreach ((UabAssetHandler dependency, int closingsWhenHeld) in heldDependencies)
        {
            if (dependency.closings == closingsWhenHeld)
                dependency.DeleteUseCount(unloadLoaded);
        }

        heldDependencies = [];
        ab?.Unload(unloadLoaded);
        (ab, useCount) = (null, 0);
    }

    private void OpenDependencies()
    {
        isOpening = true;
        try
        {
            heldDependencies = [.. d.Select(UabManager.GetUabHandlerByUabname).OfType<UabAssetHandler>().Where(Hold)
                .Select(dependency => (dependency, dependency.closings))];
        }
        finally
        {
            isOpening = false;
        }
    }

    /// <summary>Takes a use of a dependency, unless that would close a circle, whose bundles could never be released.</summary>
    private bool Hold(UabAssetHandler dependency)
    {
        if (dependency.isOpening)
        {
            UabLog.E(UabLog.LogPrefix.UabManager, "dependency cycle", uabname, dependency.uabname);
            return false;
        }

        dependency.LoadUab();
        return true;
    }

    private async Task<EngineObject?> LoadInBackground(string respath, Type? type, string failure) =>
        LoadUab() ? await ab!.LoadAsync(Path.GetFileName(respath), type) ?? Missing(failure, respath) : null;

    private EngineObject? Missing(string failure, string respath)
    {
        UabLog.E(UabLog.LogPrefix.UabManager, failure, uabname, respath, Path.GetFileName(respath));
        return null;
    }
}
