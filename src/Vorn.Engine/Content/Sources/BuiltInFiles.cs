namespace Vorn.Engine;

/// <summary>The embedded resources with a folder laid over them: a file hides the same file in the layers below.</summary>
/// <param name="folder">The package's <c>Resources</c> folder.</param>
public sealed class BuiltInFiles(string folder) : IAssetFiles
{
    private readonly FolderFiles top = new(folder);

    public IEnumerable<string> All => Layers.SelectMany(layer => layer.All).Distinct(ContentPath.Comparer);

    private IEnumerable<IAssetFiles> Layers => ContentAssemblies.EmbeddedFiles.Prepend(top);

    public IEnumerable<string> At(string path) => Layers.SelectMany(layer => layer.At(path)).Distinct(ContentPath.Comparer);

    public Stream Open(string file) =>
        Layers.FirstOrDefault(layer => layer.At(file).Contains(file))?.Open(file)
        ?? throw new FileNotFoundException($"\"{file}\" is no built-in resource");
}
