namespace Vorn.Framework;

/// <summary>The loader that native code uses for every asset. In a path, "." stands for "/".</summary>
public sealed class ResourceMgr_New : SingletonComponent<ResourceMgr_New>
{
    private const string LOG_PREFIX = "ResourceMgr";

    /// <summary>The bytes of a Lua module, or null when there is none.</summary>
    public byte[]? LoadLua(string luamodule) => Resources.Load<TextAsset>("Lua/" + WithSlashes(luamodule))?.Bytes;

    /// <summary>
    /// A new instance of a template, at the origin of the parent if there is one. A miss is logged and gives null.
    /// </summary>
    public SceneObject? LoadPrefab(string respath, Transform? parent = null)
    {
        EngineObject? asset = Resources.Load(WithSlashes(respath));
        if (asset is null)
            Logger.E(LOG_PREFIX, "Load fail", respath, null);
        return Instantiate(asset, parent);
    }

    /// <summary>As <see cref="LoadPrefab"/>, from the built-in resources only and with no line for a miss.</summary>
    public SceneObject? CreateGameObjectFromResources(string respath, Transform? parent = null) =>
        Instantiate(Resources.Load<ObjectTemplate>(WithSlashes(respath)), parent);

    private static string WithSlashes(string path) => path.Replace('.', '/');

    private static SceneObject? Instantiate(EngineObject? asset, Transform? parent)
    {
        SceneObject? instance = (asset as ObjectTemplate)?.Instantiate();
        instance?.Transform.AddParent(parent, size: 1);
        return instance;
    }
}
