namespace Vorn.Framework;

/// <summary>
/// The loader that native code uses for every asset. In a path, "." stands for "/". A missing asset is an error line and a
/// null result, which the callback receives too. Every load counts one use of its bundle.
/// </summary>
public sealed partial class ResourceMgr_New : SingletonComponent<ResourceMgr_New>
{
    private const string LOG_PREFIX = "ResourceMgr";

    public bool useUab => BuiltinData.cfg?.useUab ?? false;

    /// <summary>Builds the table of UI sprites and empties that of the UI materials.</summary>
    public void OnInitialize()
    {
        initUISprites();
        UIMaterial = [];
    }

    /// <summary>Loads an asset now: of any type, unless one is given.</summary>
    public EngineObject? SyncLoad(string respath, Type? specifyType = null, Action<EngineObject?>? callback = null) =>
        Deliver(UabManager.LoadAsset(respath, specifyType), callback, "Load fail", respath, specifyType);

    public T? SyncLoad<T>(string respath, Action<T?>? callback = null) where T : EngineObject =>
        Deliver(UabManager.LoadAsset<T>(respath), callback, "Load<T> fail", respath, typeof(T));

    /// <summary>Loads an asset, in the background or at once. An exception, the callback's too, fails the task.</summary>
    public async Task<EngineObject?> Load(
        string respath, Action<EngineObject?>? callback = null, bool async = false, Type? specifyType = null)
    {
        if (!async)
            return SyncLoad(respath, specifyType, callback);

        return Deliver(await UabManager.LoadAssetAsync(respath, specifyType), callback, "LoadAsync fail", respath, specifyType);
    }

    /// <inheritdoc cref="Load"/>
    public async Task<T?> Load<T>(string respath, Action<T?>? callback = null, bool async = false) where T : EngineObject =>
        Deliver((T?)await Load(respath, null, async, typeof(T)), callback, "LoadAsync<T> fail", respath, typeof(T));

    /// <summary>A new instance of a template, at the origin of the parent if there is one. Any other asset gives null.</summary>
    public SceneObject? LoadPrefab(string respath, Transform? parent = null) => Instantiate(SyncLoad(respath), parent);

    /// <summary>As <see cref="LoadPrefab"/>, from the built-in resources only and with no line for a miss.</summary>
    public SceneObject? CreateGameObjectFromResources(string respath, Transform? parent = null) =>
        Instantiate(Resources.Load<ObjectTemplate>(ResourcePath.WithSlashes(respath)), parent);

    /// <summary>Opens a scene's bundle, so that the engine can find the scene.</summary>
    public void LoadScene(string scenename) => UabManager.PreloadScene(scenename);

    /// <summary>The bytes of a Lua module, or null when there is none.</summary>
    public byte[]? LoadLua(string luamodule) => UabManager.LoadLua(luamodule);

    // A game that runs does this in its teardown, after the scripts' last call, in which they may still give uses back: this
    // component may hear of the quit first, as it does once a re-boot has moved the game manager behind it.
    protected override void OnQuit()
    {
        if (!GameMgr.isPlaying)
            UabManager.UnloadAll(unloadLoaded: true);
    }

    private static T? Deliver<T>(T? asset, Action<T?>? callback, string failure, string respath, Type? type)
        where T : EngineObject
    {
        if (asset is null)
            Logger.E(LOG_PREFIX, failure, respath, type);

        callback?.Invoke(asset);
        return asset;
    }

    private static SceneObject? Instantiate(EngineObject? asset, Transform? parent)
    {
        SceneObject? instance = (asset as ObjectTemplate)?.Instantiate();
        instance?.Transform.AddParent(parent, size: 1);
        return instance;
    }
}
