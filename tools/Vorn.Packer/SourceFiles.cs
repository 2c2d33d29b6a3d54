namespace Vorn.Packer;

/// <summary>Files from anywhere on the disk, under the names that the game knows them by.</summary>
internal sealed class SourceFiles(IReadOnlyDictionary<string, string> locations) : ListedFiles(locations.Keys)
{
    public override Stream Open(string file) => File.OpenRead(locations[file]);
}
