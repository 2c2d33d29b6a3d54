/*
 * Turns the JSON of one track into a ClipTrack, throwing at the node that does not fit. Read
 * settles the property first, since its value type decides how ReadKey and ReadValue take the
 * values, which letters may pick out a part and how keys are joined by default. Values of every
 * type end up as a Vector4. A rotation is read as three numbers, and its track is marked
 * InDegrees.
 */
using System.Text.Json;

namespace Vorn.Engine;

/// <summary>Reads one track of a clip file.</summary>
internal static class TrackReader
{
    public static ClipTrack Read(ContentNode node)
    {
        node.AllowOnly("path", "property", "between", "keys");
        var property = ReadProperty(node["property"]);

        var keys = new List<TrackKey>();
        // Each key's lower limit is the time of the key before it, or 0 for the first. Times so
        // never run backwards, though two keys may share one.
        foreach (var key in node["keys"].Items)
            keys.Add(ReadKey(key, property, keys.Count == 0 ? 0 : keys[^1].Time));

        if (keys.Count == 0)
            throw node["keys"].Expected("at least one key");

        // A bool has nothing between its two values, so it steps unless the file says otherwise.
        var between = node.Get("between", property.ValueType == typeof(bool) ? Interpolation.Step : Interpolation.Linear);
        return new ClipTrack(node.Get("path", "") ?? "", property, between, [.. keys], InDegrees: property.IsRotation);
    }

    private static AnimatedProperty ReadProperty(ContentNode node)
    {
        string[] words = node.AsString().Split('.');
        // Splits material._Tint.g into the shader value _Tint and the rest, g. The arms are tried
        // in order, so the built-in words win over a component of the same name, and material on
        // its own ends in the error.
        var (whole, rest) = (words[0].ToLowerInvariant(), words.Length) switch
        {
            ("position", _) => (AnimatedProperty.Position, words[1..]),
            ("rotation", _) => (AnimatedProperty.Rotation, words[1..]),
            ("scale", _) => (AnimatedProperty.Scale, words[1..]),
            ("active", _) => (AnimatedProperty.Active, words[1..]),
            ("material", > 1) => (new AnimatedShaderValue(words[1]), words[2..]),
            (_, > 1) when ContentAssemblies.FindComponent(words[0]) is { } type => (Member(node, type, words[1]), words[2..]),
            _ => throw node.Expected("position, rotation, scale, active, material._Name or Component.member"),
        };

        if (rest.Length == 0)
            return whole;

        // Both sets of four letters fold onto one index: g is at 5, and 5 % 4 is 1, the same as y.
        // An unknown letter gives -1, which stays -1 and is refused below.
        int index = rest is [[char letter]] ? "xyzwrgba".IndexOf(char.ToLowerInvariant(letter)) % 4 : -1;
        // A rotation counts as having no parts, since it is held as a quaternion, whose elements
        // are not angles.
        int parts = whole.IsRotation ? 0 : WidthOf(whole.ValueType);
        return index >= 0 && index < parts && parts > 1
            ? new AnimatedPart(whole, index)
            : throw node.Expected("a whole property, or one letter for a part that a vector or colour has");
    }

    private static AnimatedProperty Member(ContentNode node, Type type, string name)
    {
        var candidates = AnimatedMember.CandidatesOf(type);
        return candidates.FirstOrDefault(member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase)) is { } found
            ? AnimatedMember.Of(type, found)
            : throw node.Expected($"one of these members of {type.Name}: {string.Join(", ", candidates.Select(m => m.Name))}");
    }

    private static TrackKey ReadKey(ContentNode node, AnimatedProperty property, float earliest)
    {
        ContentNode[] items = [.. node.Items];
        if (items.Length is not (2 or 4))
            throw node.Expected("[time, value] or [time, value, slope in, slope out]");

        float time = items[0].As<float>();
        // Negated so that NaN, for which the comparison is false, is refused too.
        if (!(time >= earliest && float.IsFinite(time)))
            throw items[0].Expected($"a time of {earliest} or later");

        var values = Array.ConvertAll(items[1..], item => ReadValue(item, property.ValueType));
        return values is [var value, var slopeIn, var slopeOut] ? new(time, value, slopeIn, slopeOut) : new(time, values[0]);
    }

    private static Vector4 ReadValue(ContentNode node, Type? type)
    {
        if (type == typeof(bool))
            return new Vector4(node.As<bool>() ? 1 : 0);

        if (type == typeof(Colour) || (type == null && node.Kind == JsonValueKind.String))
            return node.As<Colour>().ToVector4();

        // A single number stands for all, as in a template's scale.
        if (node.Kind == JsonValueKind.Number && type != typeof(Quaternion))
            return new Vector4(node.As<float>());

        // A plain number has already returned for width 1, so anything that gets here with that
        // width is an error.
        return WidthOf(type) switch
        {
            1 => throw node.Expected("a number"),
            2 => node.As<Vector2>().AsVector4(),
            3 => node.As<Vector3>().AsVector4(),
            _ => node.As<Vector4>(),
        };
    }

    private static int WidthOf(Type? type) => type?.Name switch
    {
        null or nameof(Vector4) or nameof(Colour) => 4,
        nameof(Vector3) or nameof(Quaternion) => 3,
        nameof(Vector2) => 2,
        _ => 1,
    };
}
