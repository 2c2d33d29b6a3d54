/*
 * Adds null to the codec of a value type and leaves the rest to that inner codec.
 */
using System.Text.Json;

namespace Vorn.Engine;

/// <summary>A nullable value type.</summary>
internal sealed class OptionalCodec(Codec inner) : Codec
{
    public override bool CopiesByAssignment => inner.CopiesByAssignment;

    /// <summary>
    /// Null is caught first, since inner codecs such as the one for numbers reject it.
    /// </summary>
    public override object? Read(ContentNode node, object? current) =>
        node.Kind == JsonValueKind.Null ? null : inner.Read(node, current);

    public override void Write(Utf8JsonWriter writer, object? value)
    {
        if (value is null)
            writer.WriteNullValue();
        else
            inner.Write(writer, value);
    }

    /// <summary>
    /// A boxed nullable is either null or the plain value, so nothing needs unwrapping.
    /// </summary>
    public override object? Copy(object? value, CopyMap map) => inner.Copy(value, map);

    public override IEnumerable<AssetReference> ListReferences(ContentNode node) => inner.ListReferences(node);
}
