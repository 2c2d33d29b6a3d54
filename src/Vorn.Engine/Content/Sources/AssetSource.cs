namespace Vorn.Engine;

/// <summary>
/// Loads the assets of one tree of files, each file once: the built-in resources, or a bundle. A path is a
/// <see cref="ContentPath"/>, perhaps followed by "#" and the name of a sub-asset.
/// </summary>
public sealed class AssetSource(IAssetFiles files, string? digest = null)
{
    private readonly Dictionary<string, ImportedFile> imported = [];
    private readonly Dictionary<(string Path, Type Type), EngineObject> answers = [];
    private readonly HashSet<string> importing = [];

    // Imports that were repeated because one of their assets had been destroyed. Their other assets may still be in use.
    private readonly List<ImportedFile> superseded = [];

    private bool unloaded;

    public IAssetFiles Files => files;

    /// <summary>
    /// The asset at a path: the file's main asset if it has the type, else its first sub-asset that has. Null when there
    /// is none, and when the file is malformed, which is logged.
    /// </summary>
    public EngineObject? Load(string path, Type? type = null)
    {
        try
        {
            return Fetch(path, type ?? typeof(EngineObject));
        }
        catch (ContentException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    /// <summary>Loads as <see cref="Load"/> does, spread over the coming frames. It never completes within the call.</summary>
    public Task<EngineObject?> LoadAsync(string path, Type? type = null) =>
        World.Service<BackgroundLoader>().Add(new AssetLoad(this, path, type ?? typeof(EngineObject))).Result;

    /// <summary>Every asset and sub-asset of a type. Malformed files are logged and left out.</summary>
    public EngineObject[] LoadAll(Type type)
    {
        var assets = new List<EngineObject>();
        foreach (string file in unloaded ? [] : files.All.Order().ToArray())
        {
            if (Load(file, type) is not null && imported.TryGetValue(file, out ImportedFile? import))
                assets.AddRange(import.Assets.Where(type.IsInstanceOfType));
        }

        return [.. assets];
    }

    /// <summary>Ends the source: it is unmounted and loads nothing more, so its files may be closed.</summary>
    /// <param name="destroyAssets">Destroy what was loaded from it; otherwise that lives on while it is in use.</param>
    public void Unload(bool destroyAssets)
    {
        unloaded = true;
        AssetLibrary.Current.Unmount(this);

        foreach (ImportedFile import in imported.Values.Concat(superseded))
        {
            // What an earlier unload kept was promised to its users of that time, whatever this one asks.
            if (destroyAssets && !import.IsKept)
                import.Destroy();
            else if (import.Assets.Any())
                World.Service<KeptAssets>().Add(import);
        }

        imported.Clear();
        superseded.Clear();
        answers.Clear();
    }

    /// <summary>As <see cref="Load"/>, but a malformed file throws.</summary>
    internal EngineObject? Fetch(string path, Type type)
    {
        if (answers.TryGetValue((path, type), out EngineObject? known) && known.IsAlive())
            return known;

        string? subAsset = ContentPath.Split(path).SubAsset;
        foreach (string file in Candidates(path, type))
        {
            // Passing over a file in mid-import ends a circle of references, and lets Hero.template build on Hero.glb.
            if (importing.Contains(file))
                continue;

            EngineObject? asset = (imported.GetValueOrDefault(file) ?? Import(file)).Find(type, subAsset);
            if (asset is { IsDestroyed: true })
                asset = Import(file).Find(type, subAsset);
            if (asset is null)
                continue;

            // An answer given in mid-import may be the second choice.
            if (importing.Count == 0)
                answers[(path, type)] = asset;
            return asset;
        }

        return null;
    }

    internal IEnumerable<string> Candidates(string path, Type type) => unloaded ? [] : files.Candidates(path, type);

    internal bool IsImported(string file) => imported.TryGetValue(file, out ImportedFile? import) && import.Assets.Any();

    /// <summary>What a file that is still to be imported refers to.</summary>
    internal AssetReference[] ReferencesOf(string file) => unloaded ? [] : new ContentFile(files, file).ListReferences();

    internal void Prepare(string file)
    {
        if (!unloaded && !IsImported(file))
            Import(file);
    }

    private ImportedFile Import(string file)
    {
        importing.Add(file);
        try
        {
            ImportKey? key = digest is null ? null : new ImportKey(digest, file);
            ImportedFile import = TakeUpKept(key) ?? ImportAfresh(file, key);

            if (imported.Remove(file, out ImportedFile? old) && old.Assets.Any())
                superseded.Add(old);
            return imported[file] = import;
        }
        finally
        {
            importing.Remove(file);
        }
    }

    private ImportedFile? TakeUpKept(ImportKey? key) =>
        key is not null && World.FindService<KeptAssets>()?.Find(key.Value) is { } kept && kept.Suits(this) ? kept : null;

    private ImportedFile ImportAfresh(string file, ImportKey? key)
    {
        var context = new ImportContext(this, file);
        try
        {
            EngineObject main = context.WithImporter(importer => importer.Import(context));
            main.Name = context.Name;
            return new ImportedFile([main, .. context.SubAssets], key, [.. context.Links]);
        }
        catch (ContentException)
        {
            foreach (EngineObject asset in context.SubAssets)
                asset.DestroyNow();
            throw;
        }
    }
}
