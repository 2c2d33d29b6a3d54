namespace Vorn.Engine;

/// <summary>A read-only tree of content files: a folder, an assembly's resources, an archive. It needs no world.</summary>
public interface IAssetFiles
{
    /// <summary>The path of every file, with "/" between the elements and with its extension.</summary>
    IEnumerable<string> All { get; }

    /// <summary>The files that a path means (see <see cref="ContentPath.Names"/>), spelt as in <see cref="All"/>.</summary>
    IEnumerable<string> At(string path);

    /// <summary>Opens a file that <see cref="All"/> or <see cref="At"/> gave.</summary>
    Stream Open(string file);
}
