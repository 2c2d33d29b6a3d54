namespace Vorn.Engine;

/// <summary>A line of a shader with the place it came from, which includes would otherwise hide.</summary>
internal readonly record struct SourceLine(string File, int Number, string Text)
{
    public static IEnumerable<SourceLine> Split(string file, string text) =>
        text.Split('\n').Select((line, index) => new SourceLine(file, index + 1, line.TrimEnd()));
}
