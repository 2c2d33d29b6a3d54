namespace Vorn.Engine;

/// <summary>What the nodes of one JSON text have in common.</summary>
/// <param name="Strict">
/// True for hand-written content, where an unknown key is a slip of the pen. False for records, which a newer peer may
/// have added to.
/// </param>
internal sealed record ReadScope(string File, bool Strict, ReferenceResolver? Resolver);
