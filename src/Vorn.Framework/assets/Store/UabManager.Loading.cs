namespace Vorn.Framework;

public static partial class UabManager
{
    private const string ScenePrefix = "scene/";

    /// <summary>
    /// The asset from its bundle, which counts a use, or else the built-in resource; null when neither has it. In the path,
    /// "." stands for "/".
    /// </summary>
    public static EngineObject? LoadAsset(string respath, Type? specifyType)
    {
        string path = ResourcePath.WithSlashes(respath);
        return HandlerIfSwitchedOn(path)?.LoadAsset(path, specifyType) ?? Resources.Load(path, specifyType);
    }

    /// <inheritdoc cref="LoadAsset(string, Type?)"/>
    public static T? LoadAsset<T>(string respath) where T : EngineObject => (T?)LoadAsset(respath, typeof(T));

    /// <inheritdoc cref="LoadAsset(string, Type?)"/>
    public static async Task<EngineObject?> LoadAssetAsync(string respath, Type? specifyType)
    {
        string path = ResourcePath.WithSlashes(respath);
        EngineObject? bundled = HandlerIfSwitchedOn(path) is { } handler ? await handler.LoadAssetAsync(path, specifyType) : null;
        return bundled ?? await Resources.LoadAsync(path, specifyType);
    }

    /// <inheritdoc cref="LoadAsset(string, Type?)"/>
    public static async Task<T?> LoadAssetAsync<T>(string respath) where T : EngineObject =>
        (T?)await LoadAssetAsync(respath, typeof(T));

    /// <summary>The bytes of a file in a zip, by its path with its extension. There is no fallback.</summary>
    public static object? LoadAsset(string respath) => getUabHandlerByRespath(respath)?.LoadAsset(respath);

    /// <summary>The source of a module: "ui.login" is lua/ui/login.lua in a zip, or else the built-in Lua/ui/login.</summary>
    public static byte[]? LoadLua(string luamodule)
    {
        string module = ResourcePath.WithSlashes(luamodule);
        byte[]? bundled = useUab ? LoadAsset($"lua/{module}.lua") as byte[] : null;
        return bundled ?? Resources.Load<TextAsset>("Lua/" + module)?.Bytes;
    }

    /// <summary>Where <see cref="LoadLua"/> looks for a module, for the message that says it found none.</summary>
    public static string DescribeLuaPlaces(string luamodule)
    {
        string module = ResourcePath.WithSlashes(luamodule);
        string resources = $"Lua/{module}.lua among the resources of '{Path.Combine(World.Current.Options.PackageFolder, "Resources")}'";
        return useUab ? $"looked for lua/{module}.lua in the bundles, and for {resources}" : $"looked for {resources}";
    }

    /// <summary>Gives back the use that a load of the path counted.</summary>
    public static void tryUnloadAsset(string respath) =>
        HandlerIfSwitchedOn(ResourcePath.WithSlashes(respath))?.DeleteUseCount(false);

    /// <summary>Opens the bundle that holds a path, and counts a use.</summary>
    public static void LoadUab(string respath) => getUabHandlerByRespath(respath)?.LoadUab();

    /// <summary>Opens a scene's bundle, and counts a use.</summary>
    public static void PreloadScene(string scenename) => HandlerIfSwitchedOn(ScenePrefix + scenename)?.LoadUab();

    /// <summary>Opens a scene's bundle and loads the scene, over the coming frames or within the call.</summary>
    public static async Task LoadScene(string scenename, SceneLoadMode mode, bool async)
    {
        PreloadScene(scenename);
        if (async)
            await SceneLoader.LoadAsync(scenename, mode);
        else
            SceneLoader.Load(scenename, mode);
    }

    /// <summary>Closes a scene's bundle whatever its uses, and destroys what was loaded from it.</summary>
    public static void UnLoadSceneAB(string scenename) =>
        (HandlerIfSwitchedOn(ScenePrefix + scenename) as UabAssetHandler)?.Unload(true);

    /// <summary>Where a file of a single-file group lies; null for any other kind. The path keeps its extension.</summary>
    public static string? GetAssetUrl(string respath)
    {
        UabHandlerBase? handler = getUabHandlerByRespath(respath);
        if (handler is null)
            Error("GetAssetUrl handler is null!");
        return handler?.GetAssetUrl(respath);
    }


    private static UabHandlerBase? HandlerIfSwitchedOn(string respath) => useUab ? getUabHandlerByRespath(respath) : null;

    /// <summary>Asks the group with the longest load path that the path starts with, the earliest among equals.</summary>
    private static UabHandlerBase? getUabHandlerByRespath(string respath)
    {
        string path = respath.ToLowerInvariant();
        UabGroupHandlerBase? best = null;
        for (int i = 0; i < groups?.Count; i++)
        {
            UabGroupHandlerBase group = groups.GetAt(i).Value;
            bool isLonger = group.loadpath.Length > (best?.loadpath.Length ?? 0);
            if (isLonger && path.StartsWith(group.loadpath, StringComparison.OrdinalIgnoreCase))
                best = group;
        }

        if (best is null)
            Error("can not get res group", path);
        return best?.GetUabHandlerByRespath(path);
    }
}
