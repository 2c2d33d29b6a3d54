/*
 * Converts the primitive JSON values. Of picks a pair of read and write delegates by type code,
 * and the instance's Read and Write only call them. Whole and Real build those pairs for the
 * integer and floating-point types. ReadReal and WriteReal are also called directly by TupleCodec
 * for its components, so a change to them affects vectors and colours too.
 */
using System.Globalization;
using System.Text.Json;

namespace Vorn.Engine;

/// <summary>Booleans, numbers and texts.</summary>
internal sealed class ScalarCodec(Func<ContentNode, object?> read, Action<Utf8JsonWriter, object?> write) : Codec
{
    public override bool CopiesByAssignment => true;

    /// <summary>
    /// Type.GetTypeCode reports an enumeration as its underlying type, such as Int32. Enumerations
    /// are therefore turned away first, or Codec.Create would never reach EnumCodec for them. Null
    /// tells it to try the next kind of codec.
    /// </summary>
    public static Codec? Of(Type type) => type.IsEnum ? null : Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => new ScalarCodec(node => ReadBoolean(node), (writer, value) => writer.WriteBooleanValue((bool)value!)),
        TypeCode.String => new ScalarCodec(ReadText, (writer, value) => writer.WriteStringValue((string?)value ?? "")),
        TypeCode.Char => new ScalarCodec(node => ReadCharacter(node), (writer, value) => writer.WriteStringValue($"{value}")),
        TypeCode.SByte => Whole<sbyte>(),
        TypeCode.Byte => Whole<byte>(),
        TypeCode.Int16 => Whole<short>(),
        TypeCode.UInt16 => Whole<ushort>(),
        TypeCode.Int32 => Whole<int>(),
        TypeCode.UInt32 => Whole<uint>(),
        TypeCode.Int64 => Whole<long>(),
        TypeCode.UInt64 => Whole<ulong>(),
        TypeCode.Single => Real<float>(),
        TypeCode.Double => Real<double>(),
        _ => null,
    };

    /// <summary>JSON has no numbers for infinity and NaN, so those travel as texts.</summary>
    public static T ReadReal<T>(ContentNode node) where T : IFloatingPointIeee754<T> => node.Kind switch
    {
        // Parsing the raw text as T avoids a detour through another number type.
        JsonValueKind.Number => T.Parse(node.Element.GetRawText(), CultureInfo.InvariantCulture),
        JsonValueKind.String when node.AsString() is "Infinity" or "-Infinity" or "NaN" =>
            T.Parse(node.AsString(), CultureInfo.InvariantCulture),
        _ => throw node.Expected("a number"),
    };

    /// <summary>
    /// The writer throws on infinity and NaN, hence the texts. A float has its own branch because
    /// widening shows its rounding error: 0.1f would come out as 0.10000000149011612.
    /// </summary>
    public static void WriteReal<T>(Utf8JsonWriter writer, T value) where T : IFloatingPointIeee754<T>
    {
        if (!T.IsFinite(value))
            writer.WriteStringValue(value.ToString(null, CultureInfo.InvariantCulture));
        else if (value is float single)
            writer.WriteNumberValue(single);
        else
            writer.WriteNumberValue(double.CreateChecked(value));
    }

    public override object? Read(ContentNode node, object? current) => read(node);

    public override void Write(Utf8JsonWriter writer, object? value) => write(writer, value);

    private static ScalarCodec Real<T>() where T : IFloatingPointIeee754<T> =>
        new(node => ReadReal<T>(node), (writer, value) => WriteReal(writer, (T)value!));

    /// <summary>
    /// Decimal holds the whole range of long and ulong exactly, so one conversion serves all these
    /// types. ReadWhole sees the raw JSON, in which a text keeps its quotes, so "5" in quotes is
    /// refused, as is 300 for a byte.
    /// </summary>
    private static ScalarCodec Whole<T>() where T : IBinaryInteger<T>, IMinMaxValue<T> =>
        new(node => ReadWhole<T>(node), (writer, value) => writer.WriteNumberValue(decimal.CreateChecked((T)value!)));

    // The float style admits "3.0" and "1e3", which is how some writers spell whole numbers.
    private static T ReadWhole<T>(ContentNode node) where T : IBinaryInteger<T>, IMinMaxValue<T> =>
        T.TryParse(node.Element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out T? value)
            ? value
            : throw node.Expected($"a whole number from {T.MinValue} to {T.MaxValue}");

    private static bool ReadBoolean(ContentNode node) =>
        node.Kind is JsonValueKind.True or JsonValueKind.False ? node.Element.GetBoolean() : throw node.Expected("true or false");

    private static string? ReadText(ContentNode node) => node.Kind == JsonValueKind.Null ? null : node.AsString();

    /// <summary>
    /// A character is one UTF-16 unit, so an emoji that takes two is refused.
    /// </summary>
    private static char ReadCharacter(ContentNode node) =>
        node.AsString() is [char only] ? only : throw node.Expected("one character");
}
