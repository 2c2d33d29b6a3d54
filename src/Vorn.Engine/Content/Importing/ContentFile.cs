using System.Text;

namespace Vorn.Engine;

/// <summary>One file of content, for reading. It needs no world.</summary>
public class ContentFile(IAssetFiles files, string file)
{
    /// <summary>The file's path within its source, with the extension.</summary>
    public string File => file;

    /// <summary>The resource path: <see cref="File"/> less its last extension.</summary>
    public string Path => ContentPath.Of(file);

    /// <summary>The last element of <see cref="Path"/>.</summary>
    public string Name => ContentPath.LastElement(Path);

    private protected virtual ReferenceResolver? Resolver => null;

    /// <summary>Opens the file. The caller disposes the stream, which need not be able to seek.</summary>
    public Stream Open() => files.Open(file);

    public byte[] ReadBytes()
    {
        using Stream stream = Open();
        if (stream.CanSeek)
        {
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }

        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>The file as UTF-8 text, without a byte-order mark.</summary>
    public string ReadText() => Utf8Text.Decode(ReadBytes());

    /// <summary>The file as JSON, in which comments and trailing commas are allowed.</summary>
    public ContentNode ReadJson() => ContentNode.Parse(ReadBytes(), new ReadScope(file, Strict: true, Resolver));

    /// <summary>The file beside this one whose name is this one's with a further extension; null when there is none.</summary>
    public ContentFile? FindSidecar(string extension) =>
        files.At(file).FirstOrDefault(other => ContentPath.Comparer.Equals(other, file + extension)) is { } sidecar
            ? new ContentFile(files, sidecar)
            : null;

    /// <summary>An exception, for the caller to throw, that names this file.</summary>
    public ContentException Error(string problem, Exception? cause = null) => new(file, problem, cause);

    /// <summary>An exception, for the caller to throw, that names this file and a line of it.</summary>
    public ContentException Error(int line, string problem) => new(file, $"line {line}", problem);

    /// <summary>The assets that the file refers to, found without importing anything.</summary>
    /// <exception cref="ContentException">The file is malformed.</exception>
    public AssetReference[] ListReferences() => WithImporter(importer => importer.ListReferences(this).ToArray());

    // Decoders answer bad input with exceptions of every kind; whichever it is, the message must name the file.
    internal T WithImporter<T>(Func<AssetImporter, T> work)
    {
        try
        {
            return work(ContentAssemblies.ImporterFor(file));
        }
        catch (Exception error) when (error is not ContentException)
        {
            throw Error(error.Message, error);
        }
    }
}
