namespace Vorn.Engine;

/// <summary>The files under a folder, which need not exist.</summary>
public sealed class FolderFiles(string root) : IAssetFiles
{
    public IEnumerable<string> All => Directory.Exists(root)
        ? Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Select(Relative)
        : [];

    public IEnumerable<string> At(string path)
    {
        if (!Directory.Exists(root))
            return [];

        // The path is only ever compared with what a folder lists, never handed to the file system. That ignores case on
        // any system, and neither ".." nor an absolute path can lead out of the root.
        string[] elements = path.Split('/');
        IEnumerable<string> folders = [root];
        foreach (string element in elements[..^1])
        {
            folders = folders.SelectMany(Directory.EnumerateDirectories)
                .Where(folder => ContentPath.Comparer.Equals(Path.GetFileName(folder), element));
        }

        return folders.SelectMany(Directory.EnumerateFiles)
            .Where(file => ContentPath.Names(elements[^1], Path.GetFileName(file)))
            .Select(Relative);
    }

    public Stream Open(string file) => File.OpenRead(Path.Combine(root, file));

    private string Relative(string file) => Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
}
