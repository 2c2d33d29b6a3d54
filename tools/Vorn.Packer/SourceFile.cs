namespace Vorn.Packer;

/// <param name="Name">Its group's load path and its path within the group's folder, with the extension.</param>
/// <param name="Location">Where it is on the disk.</param>
internal sealed record SourceFile(string Name, string Location);
