namespace Vorn.Packer;

/// <summary>Game folders laid over one another, the last on top.</summary>
internal sealed class GameFolders
{
    private readonly IReadOnlyList<string> roots;

    public GameFolders(IReadOnlyList<string> roots)
    {
        PackException.ThrowIfAny(roots.Where(root => !Directory.Exists(root)).Select(root => $"{root}: there is no such folder"));
        this.roots = roots;
    }

    public string Locate(string file) =>
        roots.Select(root => Path.Combine(root, file)).LastOrDefault(File.Exists)
        ?? throw new PackException($"there is no file \"{file}\" in {string.Join(" or ", roots)}");

    public bool HasFolder(string folder) => roots.Any(root => Directory.Exists(Path.Combine(root, folder)));

    /// <summary>The location of each file under a folder, by its path from there. Hidden files are left out.</summary>
    public SortedDictionary<string, string> List(string folder, bool onlyTop = false)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = !onlyTop, IgnoreInaccessible = false };
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string top in roots.Select(root => Path.Combine(root, folder)).Where(Directory.Exists))
        {
            foreach (string location in Directory.EnumerateFiles(top, "*", options))
                files[Path.GetRelativePath(top, location).Replace(Path.DirectorySeparatorChar, '/')] = location;
        }

        return files;
    }

    /// <summary>What the player will have without any bundle: its own resources, and the game's.</summary>
    public IAssetFiles[] BuiltInResources() => [.. roots.Select(root => new BuiltInFiles(Path.Combine(root, "Resources")))];
}
