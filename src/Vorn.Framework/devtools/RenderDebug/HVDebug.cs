namespace Vorn.Framework;

/// <summary>The render-debug server, as the network manager adds it to its object "HVDebug".</summary>
public sealed class HVDebug : HVDebugHandle;
