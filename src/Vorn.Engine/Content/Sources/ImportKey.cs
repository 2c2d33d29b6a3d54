namespace Vorn.Engine;

/// <summary>Names the very bytes that an import was made from: a file, and the digest of the source that holds it.</summary>
internal readonly record struct ImportKey(string Digest, string File);
