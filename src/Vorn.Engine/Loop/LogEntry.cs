namespace Vorn.Engine;

/// <param name="Kind">How serious it is.</param>
/// <param name="Text">What was written, line breaks and all.</param>
/// <param name="StackTrace">Where an error came from; empty for plain lines and warnings.</param>
public sealed record LogEntry(LogKind Kind, string Text, string StackTrace)
{
    /// <summary>What begins each further line of an entry on the console, so that readers can tell entries apart.</summary>
    public const string Continuation = "\t";

    public bool IsError => Kind >= LogKind.Error;

    /// <summary>
    /// A script's error, whose text says where in the script it arose and holds the script's traceback. The console shows
    /// the text alone; <see cref="StackTrace"/> holds the runtime's frames, for the error reports.
    /// </summary>
    public bool IsScriptError { get; init; }

    /// <summary>
    /// The entry as the console shows it: its first line with the prefix, and each further line of the text after a
    /// <see cref="Continuation"/>.
    /// </summary>
    public override string ToString()
    {
        string prefix = IsError ? "error: " : Kind == LogKind.Warning ? "warning: " : "";
        string origin = Kind == LogKind.Exception && !IsScriptError && StackTrace.Length > 0
            ? $" ({StackTrace.Split('\n', 2)[0].Trim()})"
            : "";
        return prefix + Text.TrimEnd('\r', '\n').ReplaceLineEndings("\n" + Continuation) + origin;
    }

    /// <summary>Joins the lines of a console into its entries, each as <see cref="Text"/> would hold it.</summary>
    public static IEnumerable<string> Entries(IEnumerable<string> lines)
    {
        string? entry = null;
        foreach (string line in lines)
        {
            if (entry is not null && line.StartsWith(Continuation, StringComparison.Ordinal))
            {
                entry += "\n" + line[Continuation.Length..];
                continue;
            }

            if (entry is not null)
                yield return entry;
            entry = line;
        }

        if (entry is not null)
            yield return entry;
    }
}
