namespace Vorn.Framework;

// Whatever separator is given, only "/" decides whether a text is a path at all.
public static partial class FileUtil
{
    /// <summary>The part after the last separator.</summary>
    public static string GetFileName(string path, string separator = "/") => path.Contains('/') ? After(path, separator) : path;

    /// <summary>The part before the last ".".</summary>
    public static string GetFileNamePathWithoutExtention(string fileName) => Before(fileName, '.');

    /// <summary>The file's name less its extension. A name without "/" comes back as it is, extension and all.</summary>
    public static string GetFileNameWithoutExtention(string fileName, string separator = "/") =>
        fileName.Contains('/') ? GetFileNamePathWithoutExtention(GetFileName(fileName, separator)) : fileName;

    /// <summary>The part of the file's name after its last "."; empty for a name without "/".</summary>
    public static string GetFileExtention(string fileName, string separator = "/") =>
        fileName.Contains('/') ? After(GetFileName(fileName, separator), ".") : "";

    /// <summary>The part before the last "/".</summary>
    public static string GetFilePath(string path) => Before(path, '/');

    /// <summary>The name of the folder that holds the file.</summary>
    public static string GetFileParentFolder(string filename) => GetFileName(GetFilePath(filename));

    private static string Before(string text, char mark) => text.LastIndexOf(mark) is >= 0 and var at ? text[..at] : text;

    private static string After(string text, string mark) =>
        text.LastIndexOf(mark, StringComparison.Ordinal) is >= 0 and var at ? text[(at + mark.Length)..] : text;
}
