namespace Vorn.Engine;

/// <summary>
/// Turns one kind of file into an asset. Importers are found in the <see cref="ContentAssemblies"/>; one instance serves
/// the whole process, so it keeps no state.
/// </summary>
public abstract class AssetImporter
{
    /// <summary>The extensions it reads, each with its dot.</summary>
    public abstract string[] Extensions { get; }

    /// <summary>The type of the main asset. It tells apart files that share a resource path without importing them.</summary>
    public abstract Type AssetType { get; }

    /// <summary>Makes the file's main asset, which is named after the file.</summary>
    /// <exception cref="ContentException">The file is malformed.</exception>
    public abstract EngineObject Import(ImportContext context);

    /// <summary>
    /// Every asset that <see cref="Import"/> would load. This runs in tools as well, where there is no world and no GL: it
    /// may only read the file.
    /// </summary>
    /// <exception cref="ContentException">The file is malformed.</exception>
    public virtual IEnumerable<AssetReference> ListReferences(ContentFile file) => [];
}
