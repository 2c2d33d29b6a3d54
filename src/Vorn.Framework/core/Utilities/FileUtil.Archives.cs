using System.IO.Compression;
using System.Text;

namespace Vorn.Framework;

public static partial class FileUtil
{
    private const int CopyBlockSize = 2048;

    // Archivers on Unix keep the file's mode in the high half of the external attributes; others leave it 0.
    private const int UnixTypeBits = 0xF000;
    private const int UnixFolder = 0x4000;
    private const int UnixFile = 0x8000;

    /// <summary>
    /// Packs all that a folder holds, empty folders too. An old archive is replaced only once the new one is whole.
    /// </summary>
    /// <param name="zipevent">Told, after each entry, its name, how many are done and how many there are.</param>
    public static void ZipFile(string filename, string sourcedirectory, Action<string, int, int>? zipevent = null)
    {
        try
        {
            // The archive may lie in the folder that it packs.
            string archive = Path.GetFullPath(filename);
            string[] contents =
            [
                .. Directory.EnumerateFileSystemEntries(Path.GetFullPath(sourcedirectory), "*", SearchOption.AllDirectories)
                    .Except([archive, archive + AtomicFile.PendingSuffix])
                    .Order(StringComparer.Ordinal),
            ];
            AtomicFile.Write(archive, stream => Pack(stream, sourcedirectory, contents, zipevent));
        }
        catch (Exception error)
        {
            Log.Error($"{error.Message}  {error.StackTrace}");
        }
    }

    /// <summary>
    /// Unpacks an archive into a folder, skipping any entry that would land outside it, and any that is neither a file nor
    /// a folder (a symbolic link, say).
    /// </summary>
    /// <param name="process">Accepted from callers that pass one, and never called.</param>
    public static bool UnZipFiles(string file, string dir, Action<float>? process = null)
    {
        try
        {
            string root = Path.TrimEndingDirectorySeparator(Directory.CreateDirectory(dir).FullName);
            using var archive = new ZipArchive(File.OpenRead(file), ZipArchiveMode.Read, leaveOpen: false, Encoding.UTF8);
            foreach (ZipArchiveEntry entry in archive.Entries)
            {
                string target = Path.GetFullPath(Path.Join(root, entry.FullName));
                if (target.OrdinalStartsWith(root.TrimEnd('/') + '/') && IsFileOrFolder(entry))
                    Unpack(entry, target);
            }

            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Error(error.Message);
            return false;
        }
    }

    private static void Pack(Stream stream, string folder, string[] contents, Action<string, int, int>? progress)
    {
        using var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true, Encoding.UTF8);
        foreach ((int index, string path) in contents.Index())
        {
            string name = Path.GetRelativePath(folder, path);
            ZipArchiveEntry entry =
                Directory.Exists(path) ? archive.CreateEntry(name + '/') : archive.CreateEntryFromFile(path, name);
            progress?.Invoke(entry.FullName, index + 1, contents.Length);
        }
    }

    // A link written as a file of its text would stand in the way of a later entry of that name.
    private static bool IsFileOrFolder(ZipArchiveEntry entry) =>
        ((entry.ExternalAttributes >> 16) & UnixTypeBits) is 0 or UnixFile or UnixFolder;

    private static void Unpack(ZipArchiveEntry entry, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        if (entry.Name.Length == 0)
            return;

        using Stream source = entry.Open();
        using FileStream copy = File.Create(target);
        source.CopyTo(copy, CopyBlockSize);
    }
}
