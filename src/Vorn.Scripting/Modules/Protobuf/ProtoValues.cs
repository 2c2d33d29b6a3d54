/*
 * Defines how field values appear in Lua, for absent fields as well as for those read.
 * PushEmptyMessage builds the table a decoder starts from and picks a list, a zero, a declared
 * default or nothing for each field. Zeros of numeric fields go through PushNumber like numbers
 * off the wire, so both look alike.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;
using Google.Protobuf.Reflection;
using static Google.Protobuf.WireFormat;

namespace Vorn.Scripting;

/// <summary>What a field's values, and its absence, look like in Lua.</summary>
internal static class ProtoValues
{
    // A descriptor gives up its field's declared default only by cloning the whole definition.
    private static readonly ConditionalWeakTable<FieldDescriptor, FieldDescriptorProto> Definitions = [];

    /// <summary>Pushes the table of a message before any field is read.</summary>
    public static void PushEmptyMessage(LuaState state, MessageDescriptor type)
    {
        IList<FieldDescriptor> fields = type.Fields.InFieldNumberOrder();
        state.CreateTable(0, fields.Count);
        foreach (FieldDescriptor field in fields)
        {
            // Repeated fields come first because they have no presence either and would get a
            // single zero. Message fields do have presence, so they stay nil and a type that
            // contains itself does not recurse here.
            if (field.IsRepeated)
                state.NewTable();
            else if (!field.HasPresence)
                PushZero(state, field);
            else if (DeclaredDefault(field) is { } text)
                PushDeclared(state, field, text);
            else
                continue;

            state.RawSetField(-2, field.Name);
        }
    }

    /// <summary>
    /// For a repeated field this is the zero of one element, not an empty list.
    /// </summary>
    public static void PushZero(LuaState state, FieldDescriptor field)
    {
        if (field.HoldsMessages())
            PushEmptyMessage(state, field.MessageType);
        else if (field.Layout() == WireType.LengthDelimited)
            state.PushBytes([]);
        else
            PushNumber(state, field, 0);
    }

    /// <summary>Pushes the value of a varint or fixed-size field.</summary>
    public static void PushNumber(LuaState state, FieldDescriptor field, ulong bits)
    {
        // An enum number without a name falls through to the integer, which the encoder accepts as
        // well.
        if (field.FieldType == FieldType.Double)
            state.PushNumber(BitConverter.UInt64BitsToDouble(bits));
        else if (field.FieldType == FieldType.Float)
            state.PushNumber(BitConverter.UInt32BitsToSingle((uint)bits));
        else if (field.FieldType == FieldType.Bool)
            state.PushBoolean(bits != 0);
        else if (field.FieldType == FieldType.Enum && field.EnumType.FindValueByNumber((int)bits) is { } member)
            state.PushString(member.Name);
        else
            state.PushInteger(Integer(field.FieldType, bits));
    }

    /// <summary>
    /// The casts drop the upper half of a sign-extended varint, so ten bytes for an int32 of -1
    /// give -1 again. An unsigned 64-bit value above long.MaxValue turns negative, since Lua's
    /// integers are signed.
    /// </summary>
    private static long Integer(FieldType type, ulong bits) => type switch
    {
        FieldType.Int32 or FieldType.SFixed32 or FieldType.Enum => (int)bits,
        FieldType.UInt32 => (uint)bits,
        FieldType.SInt32 => UnZigZag((uint)bits),
        FieldType.SInt64 => UnZigZag(bits),
        _ => (long)bits,
    };

    /// <summary>
    /// Undoes the encoder's ZigZag: 3 gives 1 ^ -1, which is -2.
    /// </summary>
    private static long UnZigZag(ulong bits) => (long)(bits >> 1) ^ -(long)(bits & 1);

    /// <summary>
    /// A required field gets no default, or CheckRequired could not notice that it is missing. A
    /// oneof's member gets none, or it would look chosen. The weak table lets replaced descriptors
    /// be collected.
    /// </summary>
    private static string? DeclaredDefault(FieldDescriptor field) =>
        !field.IsRequired
        && field.ContainingOneof is null
        && Definitions.GetValue(field, field => field.ToProto()) is { HasDefaultValue: true } definition
            ? definition.DefaultValue
            : null;

    private static void PushDeclared(LuaState state, FieldDescriptor field, string text)
    {
        switch (field.FieldType)
        {
            case FieldType.String or FieldType.Enum:
                state.PushString(text);
                break;

            // In C's escapes, all of which regular expressions have too.
            case FieldType.Bytes:
                // Latin-1 maps each character up to 255 to the byte of that value, so \377 becomes
                // FF.
                state.PushBytes(Encoding.Latin1.GetBytes(Regex.Unescape(text)));
                break;

            case FieldType.Bool:
                state.PushBoolean(text == "true");
                break;

            case FieldType.Double or FieldType.Float:
                state.PushNumber(double.Parse(text.Replace("inf", "Infinity"), CultureInfo.InvariantCulture));
                break;

            default:
                // Int128 holds the full range of both signed and unsigned 64-bit defaults; the
                // cast then wraps as Integer does.
                state.PushInteger((long)Int128.Parse(text, CultureInfo.InvariantCulture));
                break;
        }
    }
}
