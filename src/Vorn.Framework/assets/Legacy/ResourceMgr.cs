using System.Collections;
using System.IO.Compression;
using System.Text;

namespace Vorn.Framework;

/// <summary>The older loader, kept for the scripts that call it. It knows only the built-in resources.</summary>
public sealed partial class ResourceMgr : SingletonComponent<ResourceMgr>
{
    private const int InflateBufferBytes = 4096;

    /// <summary>This loader's own default UI materials. One that failed to load is there as null.</summary>
    public Dictionary<UIDefaultMatType, Material?> UIMaterial = [];

    /// <summary>Inflates gzip data.</summary>
    /// <exception cref="InvalidDataException">It is not gzip data.</exception>
    public static byte[] Decompress(byte[] gzip)
    {
        using var source = new GZipStream(new MemoryStream(gzip), CompressionMode.Decompress);
        using var inflated = new MemoryStream();
        source.CopyTo(inflated, InflateBufferBytes);
        return inflated.ToArray();
    }

    /// <summary>Answers once with a resource. A missing one is null, or after a background load a new capsule object.</summary>
    /// <param name="assetname">Not used.</param>
    /// <param name="systemTypeInstance">The type to load; a background load takes any.</param>
    public void Load(
        string resourcePath,
        Action<EngineObject?>? action,
        bool loadResAsync = false,
        string? assetname = null,
        Type? systemTypeInstance = null)
    {
        if (loadResAsync)
            StartRoutine(LoadFromResourceASync(resourcePath, action));
        else
            LoadNow(resourcePath, systemTypeInstance, action);
    }

    /// <summary>As <see cref="Load"/>. The answer's second argument is null, or after a background load does nothing.</summary>
    public void LoadCB(
        string resourcePath,
        Action<EngineObject?, Action?>? action,
        bool loadResAsync = false,
        string? assetname = null,
        Type? systemTypeInstance = null)
    {
        Load(resourcePath, Answer, loadResAsync, assetname, systemTypeInstance);

        void Answer(EngineObject? asset)
        {
            if (asset is null)
                LogMiss(resourcePath);
            action?.Invoke(asset, loadResAsync ? static () => { } : null);
        }
    }

    /// <summary>Answers with the sprites of an atlas or of a single picture; with an empty array when there are none.</summary>
    public void LoadTPSprite(string respath, Action<Sprite[]>? action)
    {
        Sprite[] sprites = Resources.Load<SpriteAtlas>(respath)?.Sprites.ToArray()
            ?? (Resources.Load<Sprite>(respath) is { } single ? [single] : []);
        if (sprites.Length == 0)
            Log.Info("can not find res " + respath);
        action?.Invoke(sprites);
    }

    /// <summary>Whether there is such a resource. Finding out loads it.</summary>
    public bool TryLoadResourceObject(string resourcePath) => Resources.Load(resourcePath) is not null;

    public void InitMatUIDefault(UIDefaultMatType mtype, string path) =>
        Load(path, asset => UIMaterial[mtype] = asset as Material);

    /// <summary>The source of a module, in whose name each dot separates folders. A miss is an error line and null.</summary>
    /// <param name="transferUTF8">Not used.</param>
    /// <param name="base91TransferAndUncompress">The file is gzip data written as basE91 text.</param>
    public byte[]? LoadLua(string filepath, bool transferUTF8 = false, bool base91TransferAndUncompress = false)
    {
        string path = $"Lua/{ResourcePath.WithSlashes(filepath)}.lua";
        if (Resources.Load<TextAsset>(path) is not { } file)
        {
            Log.Error("No This Lua File :" + path);
            return null;
        }

        return base91TransferAndUncompress ? Decompress(new Base91().Decode(file.Text)) : Encoding.UTF8.GetBytes(file.Text);
    }

    public void LuaGC() => LuaManager.Instance.LuaFullGC();

    /// <summary>Does nothing: background loads run as routines.</summary>
    public void OnUpdate()
    {
    }

    /// <summary>Does nothing: the built-in resources last as long as the application.</summary>
    public void OnDestruct()
    {
    }

    private static void LogMiss(string resourcePath) => Log.Info("Res not find " + resourcePath);

    private static void LoadNow(string resourcePath, Type? type, Action<EngineObject?>? action)
    {
        try
        {
            EngineObject? asset = Resources.Load(resourcePath, type);
            action?.Invoke(asset);
        }
        catch (Exception error)
        {
            Logger.LogError($"{error.Message}  {error.StackTrace}");
            throw;
        }
    }

    private static IEnumerator LoadFromResourceASync(string resourcePath, Action<EngineObject?>? action)
    {
        Task<EngineObject?> load = Resources.LoadAsync(resourcePath);
        yield return load;

        if (load.Result is null)
            LogMiss(resourcePath);
        action?.Invoke(load.Result ?? Primitives.Create(PrimitiveShape.Capsule).SceneObject);
    }
}
