namespace Vorn.Engine;

/// <summary>The world's asset sources. References between files, and scene names, are looked up across them.</summary>
public sealed class AssetLibrary
{
    private readonly List<AssetSource> mounted = [];

    public static AssetLibrary Current => World.Service<AssetLibrary>();

    public AssetSource BuiltIn { get; } = new(new BuiltInFiles(Path.Combine(World.Current.Options.PackageFolder, "Resources")));

    /// <summary>Makes a source of these files. Until it is unloaded, references and scenes are looked for in it too.</summary>
    /// <param name="digest">Stands for their content. Sources with one digest share the assets that an unload has kept.</param>
    public AssetSource Mount(IAssetFiles files, string? digest = null)
    {
        var source = new AssetSource(files, digest);
        mounted.Add(source);
        return source;
    }

    internal void Unmount(AssetSource source) => mounted.Remove(source);

    /// <summary>Where a source's references are looked up. Built-in files never depend on what is mounted.</summary>
    internal IEnumerable<AssetSource> SearchOrder(AssetSource from) =>
        from == BuiltIn ? [BuiltIn] : [from, .. mounted.Where(source => source != from), BuiltIn];

    internal EngineObject? Resolve(AssetSource from, AssetReference reference) => SearchOrder(from)
        .Select(source => source.Fetch(reference.Path, reference.Type))
        .FirstOrDefault(asset => asset is not null);

    /// <summary>Finds a scene's file by its name or its resource path, in the mounted sources first.</summary>
    internal (AssetSource Source, string File)? FindScene(string name)
    {
        foreach (AssetSource source in mounted.Append(BuiltIn))
        {
            string? found = source.Candidates(name, typeof(SceneAsset)).Concat(source.Files.All.Where(HasName).Order())
                .FirstOrDefault(file => ContentAssemblies.ImporterFor(file) is SceneImporter);
            if (found is not null)
                return (source, found);
        }

        return null;

        bool HasName(string file) => ContentPath.Names(name, ContentPath.LastElement(file));
    }
}
