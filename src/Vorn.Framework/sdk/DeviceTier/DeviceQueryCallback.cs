namespace Vorn.Framework;

/// <summary>The result of a device query. A failed one has level 2 and no adjustments.</summary>
public delegate void DeviceQueryCallback(bool success, int level, int adjustLeft, int adjustRight);
