namespace Vorn.Framework;

/// <summary>
/// The bundle manager, through which every asset, scene and Lua module is loaded. What no bundle has comes from the built-in
/// resources. Main thread only, and one build of the tables at a time.
/// </summary>
public static partial class UabManager
{
    /// <summary>With false there are no bundles at all.</summary>
    public static bool useUab;

    /// <summary>The version of the writable store, as the last hot update found it.</summary>
    public static string? currUabVersion;

    /// <summary>The server's version, as given to the last hot update.</summary>
    public static string? latestUabVersion;

    private static OrderedDictionary<string, UabGroupHandlerBase>? groups;

    /// <summary>Whether the last build of the tables ran to its end.</summary>
    public static bool initialized { get; private set; }

    public static UabConfig? uabConfig { get; private set; }

    public static UabInfo? uabInfo { get; private set; }

    /// <summary>
    /// The start-up: puts pending downloads in place, destroys whatever was loaded, and builds the tables from the writable
    /// store's catalogues, or the packaged ones where it has none. A malformed catalogue fails the task, with no callback.
    /// </summary>
    public static async Task Initialize(Action<bool>? callback = null)
    {
        ClearHotfixTmp();
        await load(loadStreaming: true, unloadLoaded: true);
        callback?.Invoke(initialized);
    }

    /// <summary>Builds the tables again from the writable store after a hot update. Loaded assets stay alive.</summary>
    public static Task LoadHotfix(Action<bool>? callback = null)
    {
        // Its callers are scripts, which cannot await it, so a failure is logged as well.
        Task rebuild = Rebuild();
        rebuild.Forget();
        return rebuild;

        async Task Rebuild()
        {
            await load(loadStreaming: false, unloadLoaded: false);
            callback?.Invoke(initialized);
        }
    }

    public static UabGroupHandlerBase? GetUabGroupHandler(string name) => groups?.GetValueOrDefault(name);

    public static UabHandlerBase? GetUabHandlerByUabname(string name) =>
        GetUabGroupHandler(UabCommon.GetGroupNameFromUabname(name))?.GetUabHandlerByUabname(name);

    /// <summary>Closes every bundle, the zips too; with <paramref name="unloadLoaded"/>, destroys their assets.</summary>
    public static void UnloadAll(bool unloadLoaded)
    {
        if (!useUab || groups is null)
            return;

        foreach (UabGroupHandlerBase group in groups.Values)
            group.Unload(unloadLoaded);
    }

    /// <summary>Moves each pending download over its bundle. One that cannot be moved is logged and waits on.</summary>
    public static void ClearHotfixTmp()
    {
        string root = UabCommon.GetPersistUabRoot();
        if (!Directory.Exists(root))
            return;

        foreach (string pending in Directory.GetFiles(root, "*" + UabDef.UAB_TMP_EXT, SearchOption.AllDirectories))
        {
            try
            {
                // One rename, so that at no moment is the bundle missing.
                File.Move(pending, pending[..^UabDef.UAB_TMP_EXT.Length], overwrite: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Error("fail to move tmp file to original", pending);
            }
        }
    }

    /// <summary>Undoes <see cref="UnloadAll"/> for the zips, which unlike asset bundles do not open on demand.</summary>
    internal static void ReopenZips()
    {
        foreach (UabBinaryGroupHandler group in groups?.Values.OfType<UabBinaryGroupHandler>() ?? [])
            group.ReopenZip();
    }

    internal static void Reset()
    {
        useUab = initialized = false;
        currUabVersion = latestUabVersion = null;
        (groups, uabConfig, uabInfo) = (null, null, null);
    }

    private static async Task load(bool loadStreaming, bool unloadLoaded)
    {
        if (!useUab)
            return;

        initialized = false;
        UnloadAll(unloadLoaded);
        groups = [];

        if (await loadFromPersistOrStreaming(UabDef.UAB_CONFIG_NAME, loadStreaming) is not { } config)
            return;
        uabConfig = UabCommon.LoadUabConfigFromData(config);
        uabConfig.Init();

        if (await loadFromPersistOrStreaming(UabDef.UAB_INFO_NAME, loadStreaming) is not { } info)
            return;
        uabInfo = UabCommon.LoadUabInfoFromData(info);

        await loadConfig(groups, uabConfig, uabInfo);
        initialized = true;
    }

    private static async Task<byte[]?> loadFromPersistOrStreaming(string file, bool loadStreaming)
    {
        string writable = UabCommon.GetPersistPath(file);
        if (File.Exists(writable))
            return File.ReadAllBytes(writable);

        byte[]? packaged = loadStreaming ? await CustomWebRequest.Get(UabCommon.GetStreamingPath(file)) : null;
        if (packaged is null)
            Error(loadStreaming ? "fail to download from streaming" : "file not in persist", file);
        return packaged;
    }

    private static async Task loadConfig(OrderedDictionary<string, UabGroupHandlerBase> table, UabConfig config, UabInfo info)
    {
        foreach (UabConfigGroup group in config.G.Where(group => group.isasset || group.isbinary))
            table.Add(group.name, group.isasset ? new UabAssetGroupHandler(group) : new UabBinaryGroupHandler(group));

        foreach (UabInfoItem item in info.G)
        {
            string name = UabCommon.GetGroupNameFromUabname(item.N);
            if (table.TryGetValue(name, out UabGroupHandlerBase? group))
                await group.AddUabItem(item);
            else
                Error("can not find item's group in config", item.N, name);
        }
    }

    private static void Error(params object?[] pieces) => UabLog.E(UabLog.LogPrefix.UabManager, pieces);
}
