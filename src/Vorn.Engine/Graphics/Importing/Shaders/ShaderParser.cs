/*
 * Parse walks the lines once, from top to bottom. A line that reads as a directive and is not one
 * of GLSL's own goes to Obey, which changes the parser's tables or the current draft; any other
 * line is code for that draft. The current draft is the preamble until the first #pass and the
 * latest pass from then on, so the place of a directive decides what it affects. At the end the
 * drafts are finished and go into a Shader together with the tables.
 */
namespace Vorn.Engine;

/// <summary>Sorts the lines of a shader into declarations, passes and GLSL. The GLSL itself is left to the driver.</summary>
internal sealed class ShaderParser
{
    /// <summary>
    /// These stay in the code for the driver. A directive that is neither here nor known to Obey is
    /// rejected.
    /// </summary>
    private static readonly string[] glslDirectives =
        ["define", "undef", "if", "ifdef", "ifndef", "elif", "else", "endif", "error", "pragma", "extension"];

    /// <summary>
    /// Also handed to StateReader, which can therefore refer only to properties declared higher up.
    /// </summary>
    private readonly Dictionary<string, PropertyKind> properties = [];
    private readonly Dictionary<string, string> tags = [];
    private readonly PropertySet defaults = new();
    /// <summary>
    /// Collects what comes before the first #pass and no longer changes after it.
    /// </summary>
    private readonly PassDraft preamble = new();
    private readonly List<PassDraft> passes = [];
    private int queue = RenderQueue.Opaque;

    private PassDraft Current => passes.Count == 0 ? preamble : passes[^1];

    /// <exception cref="ContentException">The shader is malformed.</exception>
    public static Shader Parse(string file, SourceLine[] lines)
    {
        var parser = new ShaderParser();
        foreach (var line in lines)
        {
            if (Directive.Read(line) is { } directive && !glslDirectives.Contains(directive.Name))
                parser.Obey(directive);
            else
                parser.Current.AddCode(line);
        }

        if (parser.passes.Count == 0)
            throw new ContentException(file, "expected at least one #pass");

        ShaderPass[] finished = [.. parser.passes.Select(pass => pass.Finish())];
        return new Shader(finished, parser.properties, parser.defaults, parser.tags, parser.queue);
    }

    private static int ReadQueue(Directive directive)
    {
        try
        {
            return RenderQueue.Parse(directive.Expect("Queue", 1).Arguments[0]);
        }
        catch (FormatException error)
        {
            // RenderQueue.Parse does not know the line, so its message is raised again as an error
            // of that line.
            throw directive.Line.Error(error.Message);
        }
    }

    private void Obey(Directive directive)
    {
        switch (directive.Name)
        {
            case "property":
                Declare(directive);
                break;
            case "tag":
                // The index is evaluated before the right-hand side, so Expect has checked the
                // count by the time Arguments[1] is read. A repeated tag replaces the earlier
                // value.
                tags[directive.Expect("Name Value", 2).Arguments[0]] = directive.Arguments[1];
                break;
            case "queue":
                queue = ReadQueue(directive);
                break;
            case "keywords":
                Current.AddKeywords(directive);
                break;
            case "pass":
                BeginPass(directive);
                break;
            case "vertex":
                directive.Expect("", 0);
                Current.BeginVertex();
                break;
            case "fragment":
                directive.Expect("", 0);
                Current.BeginFragment();
                break;
            default:
                // Any other name is tried as render state; Apply returns null for one that it does
                // not know.
                Current.State = new StateReader(directive, properties).Apply(Current.State) ?? throw directive.Line.Error(
                    $"unknown directive #{directive.Name}; besides GLSL's there are include, property, tag, queue, keywords, " +
                    $"pass, vertex, fragment, {StateReader.Names}");
                break;
        }
    }

    private void BeginPass(Directive directive)
    {
        // Each pass begins from the preamble and not from the pass before it, so state set inside
        // one pass does not carry over to the next.
        var pass = preamble.Begin(directive);
        if (passes.Exists(other => other.Name == pass.Name))
            throw directive.Line.Error($"there is a pass {pass.Name} already");

        passes.Add(pass);
    }

    private void Declare(Directive directive)
    {
        const string usage = "_Name and then: float N, vector X Y Z W, colour R G B A, or texture White|Black|Grey|Clear";
        string name = directive.Expect(usage, 3, 6).Arguments[0];
        var kind = directive.Choice<PropertyKind>(1);
        // The first check has to accept both forms, because the kind that decides between them is
        // itself an argument. This one holds the line to its kind: "_Glow float 1" has three
        // arguments, "_Tint colour 1 0 0 1" has six.
        directive.Expect(usage, kind is PropertyKind.Float or PropertyKind.Texture ? 3 : 6);
        if (!properties.TryAdd(name, kind))
            throw directive.Line.Error($"the property {name} is declared already");

        // The default starts at argument 2, after name and kind: one word for a texture, otherwise
        // one number or four.
        if (kind == PropertyKind.Texture)
            defaults.SetTexture(name, World.Service<PlainTextures>().Get(directive.Choice<PlainTexture>(2)));
        else
            defaults.SetFloats(name, [.. Enumerable.Range(2, directive.Arguments.Length - 2).Select(directive.Number)]);
    }
}
