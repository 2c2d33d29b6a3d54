namespace Vorn.Framework;

/// <summary>A place in the <see cref="DebugFolder"/>.</summary>
/// <param name="Name">Its path within the folder, without "." or "..": what the file service and the vouchers call it.</param>
internal sealed record DebugFile(string Name, string FullPath);
