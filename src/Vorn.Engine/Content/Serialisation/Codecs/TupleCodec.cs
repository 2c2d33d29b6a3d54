/*
 * Handles vectors, rectangles, quaternions and colours as arrays of floats. Of describes each type
 * by its component names, a function that builds it from numbers and one that splits it into them.
 * Read tries the short form first, then named members or a list, and hands the numbers to build;
 * Write pairs the names with what split returns. The order of names, build and split must
 * therefore agree.
 */
using System.Text.Json;

namespace Vorn.Engine;

/// <summary>
/// The maths types that are a few named numbers. They are written as objects, and read from those, from arrays, and from a
/// short form where the type has one.
/// </summary>
/// <param name="forms">The accepted forms, for messages.</param>
/// <param name="shortForm">Reads a form of the type's own; null when the node is not in it.</param>
internal sealed class TupleCodec(
    string[] names,
    string forms,
    Func<float[], object> build,
    Func<object, float[]> split,
    Func<ContentNode, object?>? shortForm = null) : Codec
{
    private const string ColourForms = "\"#rrggbb\", \"#rrggbbaa\", [r, g, b] or [r, g, b, a]";

    public override bool CopiesByAssignment => true;

    /// <summary>The value of the last number, such as a colour's alpha, when a file leaves it out.</summary>
    private float? LastByDefault { get; init; }

    public static Codec? Of(Type type)
    {
        if (type == typeof(Vector2))
            return Define<Vector2>("x y", "[x, y]", n => new(n), v => [v.X, v.Y]);
        if (type == typeof(Vector3))
            return Define<Vector3>("x y z", "[x, y, z]", n => new(n), v => [v.X, v.Y, v.Z]);
        if (type == typeof(Vector4))
            return Define<Vector4>("x y z w", "[x, y, z, w]", n => new(n), v => [v.X, v.Y, v.Z, v.W]);
        if (type == typeof(Rect))
        {
            return Define<Rect>(
                "x y width height", "[x, y, width, height]",
                n => new(n[0], n[1], n[2], n[3]), r => [r.X, r.Y, r.Width, r.Height]);
        }

        if (type == typeof(Quaternion))
        {
            // Three numbers are Euler angles and four are the components themselves. The short
            // form must claim the three, since ReadListed accepts only four here.
            return Define<Quaternion>(
                "x y z w", "three Euler angles or [x, y, z, w]", n => new(n[0], n[1], n[2], n[3]), q => [q.X, q.Y, q.Z, q.W],
                node => HasThreeItems(node) ? Rotations.Euler(node.As<Vector3>()) : null);
        }

        // The first argument is a full component in the type's own scale: 1 for Colour, 255 for
        // Colour32.
        if (type == typeof(Colour))
            return DefineColour<Colour>(1, n => new(n[0], n[1], n[2], n[3]), c => [c.R, c.G, c.B, c.A]);
        if (type == typeof(Colour32))
            return DefineColour(255, ToColour32, c => [c.R, c.G, c.B, c.A]);
        return null;
    }

    /// <summary>
    /// A null from the short form means "not in this form", whereas a malformed one throws and is
    /// not tried further.
    /// </summary>
    public override object? Read(ContentNode node, object? current) =>
        shortForm?.Invoke(node) ?? build(node.Kind == JsonValueKind.Object ? ReadNamed(node, current) : ReadListed(node));

    public override void Write(Utf8JsonWriter writer, object? value)
    {
        writer.WriteStartObject();
        foreach ((string name, float number) in names.Zip(split(value!)))
        {
            writer.WritePropertyName(name);
            ScalarCodec.WriteReal(writer, number);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Wraps the typed functions in ones that take and return boxed values, so that one class
    /// serves all the types.
    /// </summary>
    private static TupleCodec Define<T>(
        string names, string forms, Func<float[], T> build, Func<T, float[]> split, Func<ContentNode, object?>? shortForm = null)
        where T : struct => new(names.Split(' '), forms, numbers => build(numbers), value => split((T)value), shortForm);

    private static TupleCodec DefineColour<T>(float full, Func<float[], T> build, Func<T, float[]> split) where T : struct =>
        new(["r", "g", "b", "a"], ColourForms, numbers => build(numbers), value => split((T)value),
            node => node.Kind == JsonValueKind.String ? build(ReadHex(node, full)) : null)
        {
            LastByDefault = full,
        };

    /// <summary>
    /// Parsed components are scaled to the target type: a red of 1 becomes 255 for Colour32. Texts
    /// without the leading # are refused before parsing.
    /// </summary>
    private static float[] ReadHex(ContentNode node, float full) =>
        node.AsString() is ['#', ..] text && Colour.TryParse(text, out Colour colour)
            ? [colour.R * full, colour.G * full, colour.B * full, colour.A * full]
            : throw node.Expected(ColourForms);

    private static bool HasThreeItems(ContentNode node) => node.Kind == JsonValueKind.Array && node.Element.GetArrayLength() == 3;

    private static Colour32 ToColour32(float[] n) => new(Byte(n[0]), Byte(n[1]), Byte(n[2]), Byte(n[3]));

    /// <summary>
    /// Rounds, then clamps: 127.5 becomes 128, 300 becomes 255 and -5 becomes 0.
    /// </summary>
    private static byte Byte(float number) => byte.CreateSaturating(MathF.Round(number));

    private float[] ReadListed(ContentNode node)
    {
        // A node that is no array counts as zero numbers, which fits no type and so ends in the
        // error below.
        float[] numbers = node.Kind == JsonValueKind.Array ? [.. node.Items.Select(ScalarCodec.ReadReal<float>)] : [];
        // Only colours have a default for the last number: [10, 20, 30] read as Colour32 gains an
        // alpha of 255.
        if (numbers.Length == names.Length - 1 && LastByDefault is { } last)
            return [.. numbers, last];
        return numbers.Length == names.Length ? numbers : throw node.Expected(forms);
    }

    private float[] ReadNamed(ContentNode node, object? current)
    {
        if (node.Scope.Strict)
            node.AllowOnly(names);

        // These are the fallbacks for members that the node lacks: the current value's numbers, or
        // else zeros with the default last. With no current value, a Colour given only g as 0.5
        // becomes 0, 0.5, 0, 1.
        float[] numbers = current is null ? [.. new float[names.Length - 1], LastByDefault ?? 0] : split(current);
        return [.. names.Zip(numbers, node.Get)];
    }
}
