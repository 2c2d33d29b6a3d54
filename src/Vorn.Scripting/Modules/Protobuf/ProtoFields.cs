/*
 * Answers the questions about a field's type on which the encoder and the decoder must agree, so
 * that both choose the same form on the wire.
 */
using Google.Protobuf.Reflection;
using static Google.Protobuf.WireFormat;

namespace Vorn.Scripting;

internal static class ProtoFields
{
    /// <summary>How one value of the field lies on the wire when it is not packed.</summary>
    public static WireType Layout(this FieldDescriptor field) => field.FieldType switch
    {
        FieldType.Double or FieldType.Fixed64 or FieldType.SFixed64 => WireType.Fixed64,
        FieldType.Float or FieldType.Fixed32 or FieldType.SFixed32 => WireType.Fixed32,
        FieldType.String or FieldType.Bytes or FieldType.Message => WireType.LengthDelimited,
        FieldType.Group => WireType.StartGroup,
        _ => WireType.Varint,
    };

    /// <summary>
    /// Strings, bytes, messages and groups are ruled out, since only numbers can follow each other
    /// without a tag or length of their own.
    /// </summary>
    public static bool CanBePacked(this FieldDescriptor field) =>
        field.IsRepeated && field.Layout() is WireType.Varint or WireType.Fixed32 or WireType.Fixed64;

    public static bool HoldsMessages(this FieldDescriptor field) => field.FieldType is FieldType.Message or FieldType.Group;

    /// <summary>
    /// The indexer goes by field number, not position: in a map's entry type the key is 1 and the
    /// value 2.
    /// </summary>
    public static FieldDescriptor MapKey(this FieldDescriptor map) => map.MessageType.Fields[1];

    public static FieldDescriptor MapValue(this FieldDescriptor map) => map.MessageType.Fields[2];
}
