using System.Security.Cryptography;

namespace Vorn.Framework;

/// <summary>Files and digests, for any thread. Digests are lower-case hexadecimal.</summary>
public static class UabFileUtil
{
    /// <summary>Joins paths or addresses with "/", passing over empty parts. The result has no closing "/".</summary>
    public static string PathCombine(params string?[]? args) => string.Join(
        '/',
        from part in args ?? []
        where !string.IsNullOrEmpty(part)
        let forward = part.Replace('\\', '/')
        select forward.EndsWith('/') ? forward[..^1] : forward);

    public static bool IsFileExist(string path) => File.Exists(path);

    /// <summary>0 for a missing file.</summary>
    public static int GetFileSize(string path) => File.Exists(path) ? (int)new FileInfo(path).Length : 0;

    public static string CalcDataMD5(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));

    /// <summary>Null for a missing file.</summary>
    public static string? CalcFileMD5(string path) => Digest(path, MD5.HashData);

    /// <summary>Null for a missing file.</summary>
    public static string? CalcFileSHA1(string path) => Digest(path, SHA1.HashData);

    /// <summary>Replaces <paramref name="dst"/> whole or not at all, making its folder. A missing source does nothing.</summary>
    public static void CopyFile(string src, string dst)
    {
        if (!File.Exists(src))
            return;

        using FileStream source = File.OpenRead(src);
        AtomicFile.Write(dst, source.CopyTo);
    }

    /// <summary>Copies the files, at any depth, whose names match the pattern <paramref name="ext"/>, such as "*.u".</summary>
    public static void CopyDirectory(string src, string dst, bool recreate, string ext)
    {
        if (!Directory.Exists(src))
            return;

        EnsureDir(dst, recreate);
        foreach (string file in Directory.GetFiles(src, ext, SearchOption.AllDirectories))
            CopyFile(file, PathCombine(dst, Path.GetRelativePath(src, file)));
    }

    /// <summary>Makes a folder; with <paramref name="recreate"/>, an empty one.</summary>
    public static void EnsureDir(string dir, bool recreate)
    {
        if (recreate && Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(dir);
    }

    private static string? Digest(string path, Func<Stream, byte[]> hash)
    {
        if (!File.Exists(path))
            return null;

        // The hash asks for small blocks; the buffer spares it a system call for each.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 64 * 1024);
        return Convert.ToHexStringLower(hash(stream));
    }
}
