namespace Vorn.Framework;

/// <summary>Keeps the paths that a peer names inside one folder.</summary>
internal static class ConfinedPath
{
    private static readonly EnumerationOptions WithoutLinks = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
    };

    /// <summary>The full path of something below the folder, which need not exist. Either slash separates.</summary>
    /// <returns>Null if the path is empty or absolute, leads out of the folder, or passes a symbolic link below it.</returns>
    public static string? Resolve(string folder, string? relativePath)
    {
        string? relative = relativePath?.Replace('\\', '/');
        if (string.IsNullOrEmpty(relative) || relative.Contains('\0') || Path.IsPathRooted(relative))
            return null;

        string root = Path.GetFullPath(folder + Path.DirectorySeparatorChar);
        string path = Path.GetFullPath(relative, root);
        if (!path.StartsWith(root, StringComparison.Ordinal) || Path.EndsInDirectorySeparator(path))
            return null;

        for (string step = path; step.Length > root.Length; step = Path.GetDirectoryName(step)!)
        {
            if (IsLink(step))
                return null;
        }

        return path;
    }

    /// <summary>As <see cref="Resolve"/>, and null unless a file is there.</summary>
    public static string? FindFile(string folder, string? relativePath) =>
        Resolve(folder, relativePath) is { } path && File.Exists(path) ? path : null;

    /// <summary>Every file of the folder and its subfolders, in order of path. Symbolic links are passed over.</summary>
    public static string[] AllFiles(string folder) =>
        [.. Directory.EnumerateFiles(folder, "*", WithoutLinks).Order(StringComparer.Ordinal)];

    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;
}
