namespace Vorn.Engine;

/// <summary>A line of a shader with the place it came from, which includes would otherwise hide.</summary>
internal readonly record struct SourceLine(string File, int Number, string Text)
{
    public string Place => $"line {Number}";

    public static IEnumerable<SourceLine> Split(string file, string text) =>
        text.Split('\n').Select((line, index) => new SourceLine(file, index + 1, line.TrimEnd()));

    /// <summary>An exception, for the caller to throw, that names this file and line.</summary>
    public ContentException Error(string problem) => new(File, Place, problem);
}
