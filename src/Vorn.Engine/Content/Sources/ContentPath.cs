namespace Vorn.Engine;

/// <summary>A resource path is a file's path less its last extension, with "/" between the elements; case is ignored.</summary>
public static class ContentPath
{
    public static StringComparer Comparer => StringComparer.OrdinalIgnoreCase;

    /// <summary>The resource path of a file.</summary>
    public static string Of(string file) => file[..^Path.GetExtension(file.AsSpan()).Length];

    public static string LastElement(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Whether a path means this file: it is the file's resource path, or spells out the extension too.</summary>
    public static bool Names(string path, string file) => Comparer.Equals(path, Of(file)) || Comparer.Equals(path, file);

    /// <summary>Takes "Models/Hero#Sword" apart. The sub-asset is null when the path names none.</summary>
    public static (string Path, string? SubAsset) Split(string path)
    {
        int mark = path.IndexOf('#');
        return mark < 0 ? (path, null) : (path[..mark], path[(mark + 1)..]);
    }
}
