/*
 * Turns the JSON of one controller into an AnimationController. Parameters and state nodes are
 * collected when the reader is made, so that Read can then resolve any name to its index, even
 * that of a state further down the file. States and the transitions from any state go through the
 * same transition and condition readers. Unknown names and malformed values throw errors tied to
 * the node at fault.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vorn.Engine;

/// <summary>Reads one controller file, turning the names of its states and parameters into indices.</summary>
internal sealed partial class ControllerReader(ContentNode root)
{
    private const string DefaultLayer = "Base Layer";

    /// <summary>
    /// The order here is what the indices in conditions and speed parameters refer to.
    /// </summary>
    private readonly AnimationParameter[] parameters = [.. root.Find("parameters")?.Members.Select(ReadParameter) ?? []];
    private readonly ContentNode[] states = [.. root["states"].Members];

    /// <summary>
    /// Static, because it needs only a state's own node: its clip, and whatever the codecs of its
    /// behaviours find in them.
    /// </summary>
    public static IEnumerable<AssetReference> ListReferences(ContentNode state) =>
    [
        .. state.Find("clip")?.ListReferences<AnimationClip>() ?? [],
        .. BehavioursOf(state).SelectMany(behaviour => CodecOf(behaviour).ListReferences(behaviour)),
    ];

    public AnimationController Read()
    {
        root.AllowOnly("layer", "parameters", "states", "fromAnyState");
        if (states.Length == 0)
            throw root["states"].Error("expected at least one state");

        return new AnimationController(parameters, [.. states.Select(ReadState)], ReadTransitions(root.Find("fromAnyState")));
    }

    /// <summary>
    /// A parameter is either just its kind, which starts at 0, or an object with a kind and a
    /// starting value.
    /// </summary>
    private static AnimationParameter ReadParameter(ContentNode node)
    {
        if (node.Kind != JsonValueKind.Object)
            return new AnimationParameter(node.Key, node.As<ParameterKind>(), 0);

        node.AllowOnly("kind", "value");
        var kind = node["kind"].As<ParameterKind>();
        // All kinds share one number: an Int of 3 is 3, and for kinds other than Int and Float
        // true is 1 and false is 0.
        return new AnimationParameter(node.Key, kind, kind switch
        {
            ParameterKind.Int => (double)node.Get("value", 0),
            ParameterKind.Float => ReadNumber(node.Find("value")) ?? 0,
            _ => node.Get("value", false) ? 1 : 0,
        });
    }

    /// <summary>
    /// A missing node gives null, so each caller picks its own default: 1 for a speed, 0 for a
    /// fade, none for an exit time.
    /// </summary>
    private static float? ReadNumber(ContentNode? node) =>
        node?.As<float>() is not { } number ? null : float.IsFinite(number) ? number : throw node.Expected("a finite number");

    private static IEnumerable<ContentNode> BehavioursOf(ContentNode state) => state.Find("behaviours")?.Members ?? [];

    /// <summary>
    /// The node's key names the behaviour's type, so a state cannot be read, nor its references
    /// listed, when that type is not found.
    /// </summary>
    private static Codec CodecOf(ContentNode behaviour) => Codec.Require(
        ContentAssemblies.FindStateBehaviour(behaviour.Key) ?? throw behaviour.Error("there is no state behaviour of that name"));

    private static StateBehaviour ReadBehaviour(ContentNode node) =>
        CodecOf(node).Read(node, null) as StateBehaviour ?? throw node.Expected("an object");

    /// <summary>
    /// With duplicate names the first one wins.
    /// </summary>
    private static int IndexOf(string name, IEnumerable<string> known, ContentNode node, string what)
    {
        int index = known.ToList().IndexOf(name);
        return index >= 0 ? index : throw node.Error($"there is no {what} \"{name}\"; known are: {string.Join(", ", known)}");
    }

    /// <summary>
    /// Either a bare name with an optional "!", or a name, a comparison and a number. "speed &gt;=
    /// -0.5" gives the name "speed", the test "&gt;=" and the value "-0.5". A number needs a digit
    /// before its point, so ".5" does not match.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:(?<not>!)?(?<name>\w+)|(?<name>\w+)\s*(?<test>[=!]=|[<>]=?)\s*(?<value>-?[0-9]+(?:\.[0-9]+)?))\s*$")]
    private static partial Regex ConditionSyntax();

    /// <summary>
    /// The index is the state's place in the file, the same count that transition targets use. A
    /// state without "loop" takes it from its clip, and without a clip does not loop.
    /// </summary>
    private AnimationState ReadState(ContentNode node, int index)
    {
        node.AllowOnly("clip", "loop", "speed", "speedParameter", "transitions", "behaviours");
        var clip = node.Get<AnimationClip?>("clip", null);
        return new AnimationState(index, root.Get("layer", DefaultLayer), node.Key)
        {
            Clip = clip,
            Loops = node.Get("loop", clip?.Loops ?? false),
            Speed = ReadNumber(node.Find("speed")) ?? 1,
            SpeedParameter = node.Find("speedParameter") is { } name ? ParameterNamed(name.AsString(), name) : null,
            Transitions = ReadTransitions(node.Find("transitions")),
            Behaviours = [.. BehavioursOf(node).Select(ReadBehaviour)],
        };
    }

    private StateTransition[] ReadTransitions(ContentNode? list) => [.. list?.Items.Select(ReadTransition) ?? []];

    private StateTransition ReadTransition(ContentNode node)
    {
        node.AllowOnly("to", "when", "exitTime", "fade");
        int target = IndexOf(node["to"].AsString(), states.Select(state => state.Key), node["to"], "state");
        TransitionCondition[] conditions = [.. node.Find("when")?.Items.Select(ReadCondition) ?? []];
        float? exitTime = ReadNumber(node.Find("exitTime"));
        // An empty "when" list counts as none, so it needs an exit time beside it; otherwise
        // nothing would say when to leave the state.
        if (conditions.Length == 0 && exitTime == null)
            throw node.Error("expected \"when\", \"exitTime\" or both");

        return new StateTransition(target, conditions, exitTime, ReadNumber(node.Find("fade")) ?? 0);
    }

    private TransitionCondition ReadCondition(ContentNode node)
    {
        var match = ConditionSyntax().Match(node.AsString());
        if (!match.Success)
            throw node.Expected("a condition such as \"state == 2\", \"speed > 0.5\", \"hit\" or \"!grounded\"");

        int parameter = ParameterNamed(match.Groups["name"].Value, node);
        // A bare name has no comparison, so it is tested against 0: "hit" becomes hit != 0, and
        // "!grounded" becomes grounded == 0.
        if (!match.Groups["test"].Success)
            return new TransitionCondition(parameter, match.Groups["not"].Success ? Comparison.Equal : Comparison.NotEqual, 0);

        // The pattern lets through only six comparisons, so the last case can only be ">=".
        var test = match.Groups["test"].Value switch
        {
            "==" => Comparison.Equal,
            "!=" => Comparison.NotEqual,
            "<" => Comparison.Less,
            "<=" => Comparison.LessOrEqual,
            ">" => Comparison.Greater,
            _ => Comparison.GreaterOrEqual,
        };

        // Rounded as a float parameter is, or "speed > 0.1" would hold for 0.1 itself.
        double value = double.Parse(match.Groups["value"].ValueSpan, CultureInfo.InvariantCulture);
        return new TransitionCondition(parameter, test, parameters[parameter].Kind == ParameterKind.Float ? (float)value : value);
    }

    private int ParameterNamed(string name, ContentNode node) =>
        IndexOf(name, parameters.Select(parameter => parameter.Name), node, "parameter");
}
