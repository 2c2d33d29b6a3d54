namespace Vorn.Engine;

public static class AssetFilesExtensions
{
    /// <summary>
    /// The files in which to look for an asset, the likeliest first: those whose main asset has the type, then those that
    /// may hold it as a sub-asset. A template comes before the model that it shares its name with.
    /// </summary>
    public static IEnumerable<string> Candidates(this IAssetFiles files, string path, Type type) =>
        from file in files.At(ContentPath.Split(path).Path)
        let importer = ContentAssemblies.ImporterFor(file)
        let isMain = importer.AssetType.IsAssignableTo(type)
        where isMain || importer is not (TemplateImporter or SceneImporter or TextImporter)
        orderby isMain descending, importer is TemplateImporter descending, file
        select file;
}
