using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Vorn.Engine;

/// <summary>Writes files as an archive. The same names and bytes give the same archive. It needs no world.</summary>
public sealed class BundleWriter(IAssetFiles files)
{
    private static readonly DateTimeOffset NoDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static readonly HashSet<string> CompressedAlready =
        new([".png", ".jpg", ".jpeg", ".ogg", ".mp4"], StringComparer.OrdinalIgnoreCase);

    private readonly string[] names = [.. files.All.Order(StringComparer.Ordinal)];

    /// <summary>Stands for the names and the bytes of all the files: bundles with one digest hold the same assets.</summary>
    public string Digest => field ??= ComputeDigest();

    /// <summary>Writes an <see cref="AssetBundle"/>, leaving the stream open.</summary>
    public void WriteBundle(Stream output)
    {
        var index = new BundleIndex { Format = BundleIndex.CurrentFormat, Digest = Digest, Files = names };
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        using (Stream entry = Begin(zip, BundleIndex.EntryName))
            entry.Write(Encoding.UTF8.GetBytes(RecordJson.Write(index)));
        AddFiles(zip, BundleIndex.FilesFolder);
    }

    /// <summary>Writes a zip of just the files, leaving the stream open.</summary>
    public void WritePlainZip(Stream output)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        AddFiles(zip, "");
    }

    private static Stream Begin(ZipArchive zip, string name)
    {
        bool store = CompressedAlready.Contains(Path.GetExtension(name));
        ZipArchiveEntry entry = zip.CreateEntry(name, store ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
        entry.LastWriteTime = NoDate;
        return entry.Open();
    }

    private void AddFiles(ZipArchive zip, string folder)
    {
        foreach (string name in names)
        {
            using Stream source = files.Open(name);
            using Stream entry = Begin(zip, folder + name);
            source.CopyTo(entry);
        }
    }

    private string ComputeDigest()
    {
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (string name in names)
        {
            using Stream source = files.Open(name);
            digest.AppendData(Encoding.UTF8.GetBytes(name + '\0'));
            digest.AppendData(SHA256.HashData(source));
        }

        return Convert.ToHexStringLower(digest.GetHashAndReset());
    }
}
