namespace Vorn.Scripting;

/// <summary>An exception of native code, and the text of the script error that it became.</summary>
internal sealed record NativeFailure(string Message, Exception Cause);
