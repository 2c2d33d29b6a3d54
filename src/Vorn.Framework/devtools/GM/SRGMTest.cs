namespace Vorn.Framework;

/// <summary>A place for commands that are tried out before they join the sheet. It holds none.</summary>
public static class SRGMTest;
