namespace Vorn.Packer;

/// <param name="Version">What the store's "v" says.</param>
/// <param name="Written">The bundles that were not in the store already, byte for byte.</param>
public sealed record PackResult(int Version, UabInfo Catalogue, IReadOnlyList<string> Written);
