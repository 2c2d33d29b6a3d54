using System.Text;

namespace Vorn.Framework;

/// <summary>Files, paths, archives and digests. A file operation that fails is logged and gives an empty result.</summary>
public static partial class FileUtil
{
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(true, throwOnInvalidBytes: true);

    // UTF-32 first: its little-endian mark begins with that of UTF-16.
    private static readonly Encoding[] MarkedEncodings =
    [
        new UTF32Encoding(bigEndian: false, byteOrderMark: true, throwOnInvalidCharacters: true),
        new UTF32Encoding(bigEndian: true, byteOrderMark: true, throwOnInvalidCharacters: true),
        new UnicodeEncoding(bigEndian: false, byteOrderMark: true, throwOnInvalidBytes: true),
        new UnicodeEncoding(bigEndian: true, byteOrderMark: true, throwOnInvalidBytes: true),
        StrictUtf8,
    ];

    /// <summary>The whole file as text; empty when it is missing or unreadable.</summary>
    public static string ReadFileToString(string path) => Read(path, File.ReadAllText) ?? "";

    /// <summary>
    /// A text file as UTF-8 without a byte-order mark, any other byte for byte; null when missing or unreadable.
    /// </summary>
    public static byte[]? ReadFileToBytes(string path) => Read(path, static path => AsUtf8IfText(File.ReadAllBytes(path)));

    /// <summary>Writes a text file, making its folder. An old file is replaced only once the new one is whole.</summary>
    public static bool WriteFile(string path, string? content)
    {
        try
        {
            AtomicFile.WriteAllText(path, content ?? "");
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Error("[error] 写入文件错误: " + error.Message);
            return false;
        }
    }

    /// <summary>Every folder below one: its own subfolders by name, then the list of each of those in turn.</summary>
    public static List<string> getAllFolderinDir(string dir)
    {
        try
        {
            string[] direct = [.. Directory.GetDirectories(dir).Order(StringComparer.Ordinal)];
            return [.. direct, .. direct.SelectMany(getAllFolderinDir)];
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Error(error.Message);
            return [];
        }
    }

    /// <summary>The binary form of a value; see <see cref="PlainData"/> for what has one. Null for null and on failure.</summary>
    public static byte[]? ObjectToByteArray(object? obj) => obj is null ? null : Transcode(obj, PlainData.Write);

    /// <summary>The value that <see cref="ObjectToByteArray"/> was given. Null for null and for malformed bytes.</summary>
    public static object? ByteArrayToObject(byte[]? bytes) => bytes is null ? null : Transcode(bytes, PlainData.Read);

    private static TResult? Transcode<T, TResult>(T input, Func<T, TResult?> convert)
        where TResult : class
    {
        try
        {
            return convert(input);
        }
        catch (Exception error) when (IsFileError(error) || error is FormatException or ContentException)
        {
            Log.Error("Binary serialisation failed: " + error.Message);
            return null;
        }
    }

    private static T? Read<T>(string path, Func<string, T> read)
        where T : class
    {
        if (!File.Exists(path))
        {
            Log.Info("[warning] 文件不存在: " + path);
            return null;
        }

        try
        {
            return read(path);
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Error("[error] 读取文件错误: " + error.Message);
            return null;
        }
    }

    private static byte[] AsUtf8IfText(byte[] bytes)
    {
        // Without a mark the file is UTF-8 already or no text at all.
        if (Array.Find(MarkedEncodings, marked => bytes.AsSpan().StartsWith(marked.Preamble)) is not { } encoding)
            return bytes;

        try
        {
            return StrictUtf8.GetBytes(encoding.GetString(bytes.AsSpan(encoding.Preamble.Length)));
        }
        catch (DecoderFallbackException)
        {
            return bytes;
        }
    }

    private static bool IsFileError(Exception error) =>
        error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidDataException;
}
