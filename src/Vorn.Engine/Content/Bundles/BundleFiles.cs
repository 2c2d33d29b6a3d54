using System.IO.Compression;

namespace Vorn.Engine;

/// <summary>The files of a bundle, each read from the disk when it is opened. It needs no world.</summary>
public sealed class BundleFiles : ListedFiles, IDisposable
{
    private readonly ZipArchive zip;

    private BundleFiles(ZipArchive zip, BundleIndex index)
        : base(index.Files)
    {
        this.zip = zip;
        Digest = index.Digest;
    }

    /// <summary>See <see cref="BundleWriter.Digest"/>.</summary>
    public string Digest { get; }

    /// <summary>Opens a bundle. The file may be replaced or deleted meanwhile; this goes on reading the old one.</summary>
    /// <exception cref="ContentException">The file is missing, unreadable or no bundle.</exception>
    public static BundleFiles FromFile(string path)
    {
        FileStream? stream = null;
        try
        {
            stream = File.Open(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            var zip = new ZipArchive(stream);
            return new BundleFiles(zip, BundleIndex.Read(zip));
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or InvalidDataException or ContentException)
        {
            stream?.Dispose();
            throw new ContentException(path, $"cannot be opened as a bundle: {error.Message}", error);
        }
    }

    public override Stream Open(string file) =>
        zip.GetEntry(BundleIndex.FilesFolder + file)?.Open()
        ?? throw new FileNotFoundException($"\"{file}\" is not in the bundle");

    public void Dispose() => zip.Dispose();
}
