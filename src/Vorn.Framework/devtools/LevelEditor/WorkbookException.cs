namespace Vorn.Framework;

/// <summary>A workbook that cannot be read or written: missing, damaged, or without the sheet asked for.</summary>
internal sealed class WorkbookException(string message, Exception? inner = null) : Exception(message, inner);
