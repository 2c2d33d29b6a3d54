using System.Text;

namespace Vorn.Engine;

/// <summary>
/// Writes files so that a crash or a power cut at any moment leaves the old content or the new, never a part: write beside
/// the target, flush to disk, rename over it. Any thread may use it, one writer to a file at a time.
/// </summary>
public static class AtomicFile
{
    /// <summary>What is added to a file's name while it is being written. The next write replaces a leftover.</summary>
    public const string PendingSuffix = ".writing";

    /// <summary>Writes UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlyMemory<byte> bytes) => Write(path, stream => stream.Write(bytes.Span));

    /// <summary>
    /// Replaces a file, creating its folder if need be, with what <paramref name="write"/> puts in the stream, which it must
    /// leave open. If that throws, the file stays as it was.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        string pending = path + PendingSuffix;
        var stream = new FileStream(pending, FileMode.Create, FileAccess.Write, FileShare.None);
        try
        {
            using (stream)
                write(stream);
            Commit(pending, path);
        }
        catch
        {
            File.Delete(pending);
            throw;
        }
    }

    /// <summary>Puts a finished, closed file in the place of another on the same volume.</summary>
    public static void Commit(string finished, string path)
    {
        // Without the flush the rename may reach the disk before the bytes do.
        using (var stream = new FileStream(finished, FileMode.Open, FileAccess.Write))
            stream.Flush(flushToDisk: true);
        File.Move(finished, path, overwrite: true);
    }
}
