using System.Text.Json;

namespace Vorn.Engine;

/// <summary>An enumeration is read from a member's name ("A, B" for flags) or a number, and written as a number.</summary>
internal sealed class EnumCodec(Type type) : Codec
{
    private readonly Codec number = Require(Enum.GetUnderlyingType(type));

    public override bool CopiesByAssignment => true;

    public override object? Read(ContentNode node, object? current) => node.Kind switch
    {
        JsonValueKind.Number => Enum.ToObject(type, number.Read(node, null)!),
        JsonValueKind.String when Enum.TryParse(type, node.AsString(), ignoreCase: true, out object? member) => member,
        _ => throw node.Expected($"one of {string.Join(", ", Enum.GetNames(type))}"),
    };

    public override void Write(Utf8JsonWriter writer, object? value) =>
        number.Write(writer, Convert.ChangeType(value, Enum.GetUnderlyingType(type)));
}
