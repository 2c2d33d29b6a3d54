namespace Vorn.Engine;

/// <summary>A run of a mesh's indices, drawn with one material.</summary>
public readonly record struct IndexRange(int Start, int Count);
