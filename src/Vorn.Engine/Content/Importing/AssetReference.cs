namespace Vorn.Engine;

/// <summary>One file's mention of another asset.</summary>
/// <param name="Path">A resource path, perhaps followed by "#" and the name of a sub-asset.</param>
/// <param name="Type">The type of asset wanted.</param>
/// <param name="Field">Where the file mentions it, for messages.</param>
public readonly record struct AssetReference(string Path, Type Type, string Field);
