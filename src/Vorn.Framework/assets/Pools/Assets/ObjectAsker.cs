namespace Vorn.Framework;

/// <summary>A request that waits for a pooled asset to load.</summary>
internal sealed record ObjectAsker(Action<UObjectItem?>? callback);
