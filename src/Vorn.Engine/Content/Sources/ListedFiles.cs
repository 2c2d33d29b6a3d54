namespace Vorn.Engine;

/// <summary>Files whose names are all known beforehand, so that a path is found without a search.</summary>
public abstract class ListedFiles : IAssetFiles
{
    private readonly string[] all;
    private readonly ILookup<string, string> byPath;

    protected ListedFiles(IEnumerable<string> files)
    {
        all = [.. files.Order(StringComparer.Ordinal)];
        byPath = all
            .SelectMany(file => new[] { file, ContentPath.Of(file) }.Distinct(), (file, path) => (Path: path, File: file))
            .ToLookup(entry => entry.Path, entry => entry.File, ContentPath.Comparer);
    }

    /// <summary>In ordinal order.</summary>
    public IEnumerable<string> All => all;

    public IEnumerable<string> At(string path) => byPath[path];

    public abstract Stream Open(string file);
}
