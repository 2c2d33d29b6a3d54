using System.Globalization;

namespace Vorn.Engine;

/// <summary>A line of a shader that starts with "#", taken apart into words. Whatever is wrong with it names its line.</summary>
internal sealed class Directive(SourceLine line, string name, string[] arguments)
{
    public SourceLine Line => line;

    public string Name => name;

    public string[] Arguments => arguments;

    /// <summary>Null for a line of plain code.</summary>
    public static Directive? Read(SourceLine line)
    {
        string text = line.Text.TrimStart();
        if (!text.StartsWith('#'))
            return null;

        string[] words = text[1..].Split("//")[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return words.Length == 0 ? null : new Directive(line, words[0], words[1..]);
    }

    /// <summary>Refuses any number of arguments but those listed.</summary>
    public Directive Expect(string usage, params ReadOnlySpan<int> counts) =>
        counts.Contains(arguments.Length) ? this : throw line.Error($"expected #{name} {usage}".TrimEnd());

    public float Number(int index) => float.TryParse(arguments[index], CultureInfo.InvariantCulture, out float number)
        ? number
        : throw line.Error($"expected a number, found \"{arguments[index]}\"");

    public T Choice<T>(int index) where T : struct, Enum =>
        char.IsLetter(arguments[index][0]) && Enum.TryParse(arguments[index], ignoreCase: true, out T choice)
            ? choice
            : throw line.Error($"expected one of {string.Join(", ", Enum.GetNames<T>())}, found \"{arguments[index]}\"");
}
