namespace Vorn.Engine;

/// <summary>
/// A pass while it is being read. What stands before the first pass is a draft too, from which each pass starts.
/// </summary>
internal sealed class PassDraft
{
    private const int MostKeywords = 32;

    private readonly List<SourceLine> shared = [];
    private readonly List<string> keywords = [];
    private List<SourceLine>? vertex;
    private List<SourceLine>? fragment;
    private List<SourceLine> section;

    public PassDraft() => section = shared;

    public string Name { get; private init; } = "";

    public PassState State { get; set; } = new();

    private SourceLine Origin { get; init; }

    private bool IsManual { get; init; }

    /// <summary>
    /// Opens a pass with all that this draft has. A stage that the pass writes itself replaces the one given here.
    /// </summary>
    public PassDraft Begin(Directive directive)
    {
        const string usage = "Name, or #pass Name manual";
        string[] words = directive.Expect(usage, 1, 2).Arguments;
        if (words is [_, not "manual"])
            throw directive.Line.Error($"expected #pass {usage}");

        var pass = new PassDraft { Name = words[0], IsManual = words.Length == 2, Origin = directive.Line, State = State };
        pass.shared.AddRange(shared);
        pass.keywords.AddRange(keywords);
        (pass.vertex, pass.fragment) = (vertex, fragment);
        return pass;
    }

    public void BeginVertex() => section = vertex = [];

    public void BeginFragment() => section = fragment = [];

    public void AddCode(SourceLine line) => section.Add(line);

    public void AddKeywords(Directive directive)
    {
        keywords.AddRange([.. directive.Arguments.Except(keywords)]);
        if (keywords.Count > MostKeywords)
            throw directive.Line.Error($"expected at most {MostKeywords} keywords in a pass");
    }

    public ShaderPass Finish() => new()
    {
        Name = Name,
        Origin = Origin,
        IsManual = IsManual,
        State = State,
        Keywords = [.. keywords.Select(keyword => (keyword, PropertyId.Of(keyword)))],
        Vertex = [.. shared, .. vertex ?? throw Origin.Error($"pass {Name} needs a #vertex section")],
        Fragment = [.. shared, .. fragment ?? throw Origin.Error($"pass {Name} needs a #fragment section")],
    };
}
