namespace Vorn.Engine;

/// <summary>What an importer works with: its file, the assets it refers to, and a place for what else it makes.</summary>
public sealed class ImportContext : ContentFile
{
    private readonly AssetSource source;
    private readonly List<EngineObject> subAssets = [];
    private readonly HashSet<(AssetReference, EngineObject)> links = [];

    internal ImportContext(AssetSource source, string file)
        : base(source.Files, file)
    {
        this.source = source;
    }

    internal IReadOnlyList<EngineObject> SubAssets => subAssets;

    /// <summary>The references followed so far, and where each led.</summary>
    internal IEnumerable<(AssetReference, EngineObject)> Links => links;

    private protected override ReferenceResolver Resolver => Resolve;

    /// <summary>An asset that this file refers to: from its own source, another mounted one or the built-in resources.</summary>
    /// <exception cref="ContentException">There is no such asset, or it is malformed.</exception>
    public T Load<T>(string path) where T : EngineObject => (T)Load(new AssetReference(path, typeof(T), ""));

    /// <summary>
    /// Adds a further asset of this file, which is loaded by its type or as "path#name". Add it as soon as it is made:
    /// it is then destroyed if the import fails.
    /// </summary>
    public T AddSubAsset<T>(T asset) where T : EngineObject
    {
        subAssets.Add(asset);
        return asset;
    }

    /// <summary>
    /// The bytes of a file that this one names, such as a model's buffer: from its own source, else from another mounted
    /// one, into which the packer may have put it. Null when there is none.
    /// </summary>
    /// <param name="file">Its path in the source, with its extension.</param>
    public byte[]? ReadFileBeside(string file)
    {
        string name = ContentPath.LastElement(file);
        foreach (AssetSource other in AssetLibrary.Current.SearchOrder(source))
        {
            if (other.Files.At(file).FirstOrDefault(each => ContentPath.Comparer.Equals(ContentPath.LastElement(each), name)) is { } found)
                return new ContentFile(other.Files, found).ReadBytes();
        }

        return null;
    }

    internal EngineObject Resolve(ContentNode node, Type type) => Load(new AssetReference(node.AsString(), type, node.Field));

    internal EngineObject Load(AssetReference reference)
    {
        EngineObject target = AssetLibrary.Current.Resolve(source, reference) ?? throw new ContentException(
            File,
            reference.Field,
            $"found no {reference.Type.Name} at \"{reference.Path}\" (files may not refer to each other in a circle)");
        links.Add((reference with { Field = "" }, target));
        return target;
    }
}
