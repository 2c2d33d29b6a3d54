using System.Collections;

namespace Vorn.Framework;

// What remains of this loader's own bundles and list of names. Nothing fills either table.
public sealed partial class ResourceMgr
{
    internal Dictionary<string, AssetBundle> sceneBundles { get; } = [];

    internal HashSet<string> internalResHash { get; } = [];

    internal bool hasInitHash { get; private set; }

    public void OnInitialize() => InitResHash();

    /// <summary>Whether the path is in the list of names, which is empty. See <see cref="TryLoadResourceObject"/>.</summary>
    public bool ContainInternalResurces(string resourcePath) => internalResHash.Contains(resourcePath);

    /// <summary>Unloads this loader's scene bundles with their assets, unless that scene's is among them.</summary>
    public void TryLoadSceneAssetBundle(string sname)
    {
        if (sceneBundles.ContainsKey(sname))
            return;

        foreach (AssetBundle bundle in sceneBundles.Values)
            bundle.Unload(true);
        sceneBundles.Clear();
    }

    /// <summary>
    /// Adds the resource paths of the files below a folder of the package's resources, but for hidden folders. A folder
    /// that cannot be read is passed over, and the rest is still listed.
    /// </summary>
    internal static void GetResourcesFileInfo(DirectoryInfo dirInfo, ISet<string> ResMap)
    {
        string root = Path.Combine(World.Current.Options.PackageFolder, "Resources");
        var pending = new Stack<DirectoryInfo>([dirInfo]);
        while (pending.TryPop(out DirectoryInfo? folder))
        {
            foreach (FileSystemInfo entry in Entries(folder))
            {
                if (entry is DirectoryInfo below && !below.Name.StartsWith('.'))
                    pending.Push(below);
                else if (entry is FileInfo { Extension: not ".meta" } file)
                    ResMap.Add(ContentPath.Of(Path.GetRelativePath(root, file.FullName).Replace('\\', '/')));
            }
        }
    }

    // What a folder holds, or nothing when it cannot be opened: no rights, a loop of links, or gone since it was listed.
    private static FileSystemInfo[] Entries(DirectoryInfo folder)
    {
        try
        {
            return folder.GetFileSystemInfos();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Always null: this loader has no folder of bundles to look in.</summary>
    internal static EngineObject? tryLoadFromAssetBundle(string resourcePath) => null;

    /// <summary>A routine that answers a frame later with <see cref="tryLoadFromAssetBundle"/>.</summary>
    internal static IEnumerator LoadFromAssetBundleAsync(string resourcePath, Action<EngineObject?>? action)
    {
        yield return null;
        action?.Invoke(tryLoadFromAssetBundle(resourcePath));
    }

    internal void InitResHash() => hasInitHash = true;
}
