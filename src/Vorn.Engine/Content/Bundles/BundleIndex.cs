using System.IO.Compression;

namespace Vorn.Engine;

/// <summary>The entry of a bundle that describes the others.</summary>
internal sealed class BundleIndex
{
    public const string EntryName = "index.json";

    /// <summary>The folder of the content within the zip, which keeps any file's name clear of the index's.</summary>
    public const string FilesFolder = "files/";

    public const int CurrentFormat = 1;

    public int Format;

    /// <summary>Stands for the names and the bytes of all the files.</summary>
    public string Digest = "";

    public string[] Files = [];

    /// <exception cref="InvalidDataException">The zip is not a bundle that this engine reads.</exception>
    /// <exception cref="ContentException">The index is malformed.</exception>
    public static BundleIndex Read(ZipArchive zip)
    {
        ZipArchiveEntry entry = zip.GetEntry(EntryName) ?? throw new InvalidDataException($"it has no {EntryName}");
        using var reader = new StreamReader(entry.Open());
        BundleIndex index = RecordJson.Read<BundleIndex>(reader.ReadToEnd(), EntryName);

        if (index.Format != CurrentFormat)
            throw new InvalidDataException($"its format is {index.Format}; this engine reads {CurrentFormat}");
        if (string.IsNullOrEmpty(index.Digest) || index.Files is null)
            throw new InvalidDataException($"its {EntryName} lacks \"{nameof(Digest)}\" or \"{nameof(Files)}\"");
        foreach (string file in index.Files)
        {
            if (zip.GetEntry(FilesFolder + file) is null)
                throw new InvalidDataException($"it lacks the file \"{file}\"");
        }

        return index;
    }
}
