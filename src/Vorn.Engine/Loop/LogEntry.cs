namespace Vorn.Engine;

/// <param name="Kind">How serious it is.</param>
/// <param name="Text">What was written, line breaks and all.</param>
/// <param name="StackTrace">Where an error came from; empty for plain lines and warnings.</param>
public sealed record LogEntry(LogKind Kind, string Text, string StackTrace)
{
    public bool IsError => Kind >= LogKind.Error;

    /// <summary>The entry as the console shows it: always one line, so that tools can tell entries apart.</summary>
    public override string ToString()
    {
        string prefix = IsError ? "error: " : Kind == LogKind.Warning ? "warning: " : "";
        string origin = Kind == LogKind.Exception && StackTrace.Length > 0 ? $" ({StackTrace.Split('\n', 2)[0].Trim()})" : "";
        return prefix + Text.ReplaceLineEndings("\\n") + origin;
    }
}
