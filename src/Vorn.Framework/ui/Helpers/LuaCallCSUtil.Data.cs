using System.IO.Compression;
using System.Text;

namespace Vorn.Framework;

public static partial class LuaCallCSUtil
{
    private const int InflateBlockBytes = 1024;

    // Whatever name a script gives: the files that players already have are stored under this one.
    private static string LocalFilePath => Path.Combine(World.Current.Options.DataFolder, "data", "fileName");

    /// <summary>The text's UTF-8 as a gzip stream.</summary>
    public static byte[] Compress(string str)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(Encoding.UTF8.GetBytes(str));

        return packed.ToArray();
    }

    public static byte[] Decompress(byte[] zippedData)
    {
        using var gzip = new GZipStream(new MemoryStream(zippedData), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gzip.CopyTo(plain, InflateBlockBytes);
        return plain.ToArray();
    }

    /// <summary>Replaces the one local file, whatever the name. A failure throws, and keeps the old file.</summary>
    /// <returns>Always true.</returns>
    public static bool SaveLocalFile(string? fileName, byte[] data)
    {
        AtomicFile.WriteAllBytes(LocalFilePath, data);
        return true;
    }

    /// <summary>What was saved last, under any name; null if that is nothing or empty.</summary>
    public static byte[]? GetLocalFile(string? FileName) =>
        File.Exists(LocalFilePath) && File.ReadAllBytes(LocalFilePath) is { Length: > 0 } bytes ? bytes : null;
}
