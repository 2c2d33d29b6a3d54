/*
 * Encodes a Lua table as one message, walking the schema and the table together. WriteMessage
 * checks the keys, then looks up the fields by number and passes each value on to WriteMap,
 * WriteList or WriteTagged; these meet in WriteValue, which calls WriteMessage again for nested
 * tables. Lengths are put in front only after the content is written. The output buffer and the
 * depth are shared by the whole walk and are not reset, so an encoder is good for one message.
 */
using System.Text.Unicode;
using Google.Protobuf.Reflection;
using static Google.Protobuf.WireFormat;

namespace Vorn.Scripting;

/// <summary>Writes one table, read raw, as a message. What the schema does not allow is an error in argument 2.</summary>
internal sealed class ProtoEncoder(LuaState state)
{
    private readonly WireWriter writer = new();
    private int depth;

    /// <summary>
    /// The result is a view of the writer's buffer, not a copy, so it has to be used before
    /// anything more is written.
    /// </summary>
    public ReadOnlySpan<byte> Encode(MessageDescriptor type, int table)
    {
        WriteMessage(type, table);
        return writer.Written;
    }

    private void Descend(MessageDescriptor type)
    {
        // A table that contains itself would recurse without end; it is stopped on entering level
        // 101.
        if (++depth > Protobuf.MaxDepth)
            throw Refuse(type, $"at most {Protobuf.MaxDepth} levels of nesting expected; does a table contain itself?");
    }

    private void WriteMessage(MessageDescriptor type, int table)
    {
        Descend(type);
        CheckKeys(type, table);
        // The schema decides the order of the fields, whatever order Lua walks the table in.
        foreach (FieldDescriptor field in type.Fields.InFieldNumberOrder())
        {
            if (state.RawGetField(table, field.Name) != LuaType.Nil)
                WriteField(field, state.GetTop());
            else if (field.IsRequired)
                throw Refuse(field, "required, but nil");

            state.Pop();
        }

        depth--;
    }

    // A misspelt field, or the loser of two in a oneof, would otherwise just not arrive.
    private void CheckKeys(MessageDescriptor type, int table)
    {
        HashSet<OneofDescriptor>? chosen = null;
        // Next goes on from the key, so the loop pops just the value and must leave the key
        // unchanged.
        for (state.PushNil(); state.Next(table); state.Pop())
        {
            string key = state.ToText(-2) ?? state.Describe(-2);
            FieldDescriptor field = type.FindFieldByName(key)
                ?? throw Refuse(type, $"field ({Names(type.Fields.InDeclarationOrder())}) expected, got '{key}'");

            // Add returns false for the second member of the same oneof. Any value that is not nil
            // counts as a choice, even false or 0. The oneofs that protoc makes up for optional
            // fields are not considered here.
            if (field.RealContainingOneof is { } oneof && !(chosen ??= []).Add(oneof))
                throw Refuse(oneof, $"at most one of {Names(oneof.Fields)} expected");
        }
    }

    private void WriteField(FieldDescriptor field, int index)
    {
        if (field.IsMap)
        {
            WriteMap(field, index);
        }
        else if (field.IsRepeated)
        {
            WriteList(field, index);
        }
        else
        {
            // The value is written first and then judged by its bytes; setting Length back to
            // start drops the tag too. An empty string is the single length byte 0 and goes, while
            // "\0" is 01 00 and stays, as does -0.0 with its sign bit.
            int start = writer.Length;
            int valueStart = WriteTagged(field, index);

            // Every type's zero, and nothing else, is all zero bytes.
            if (!field.HasPresence && !writer.Written[valueStart..].ContainsAnyExcept((byte)0))
                writer.Length = start;
        }
    }

    private void WriteMap(FieldDescriptor field, int table)
    {
        Require(field, table, LuaType.Table, "table");
        for (state.PushNil(); state.Next(table); state.Pop())
        {
            writer.WriteTag(field.FieldNumber, WireType.LengthDelimited);
            int start = writer.Length;
            // An entry is a message on the wire, so it takes a level here as it does in the
            // decoder. Its key and value are written even when they are zero.
            Descend(field.MessageType);
            WriteTagged(field.MapKey(), state.GetTop() - 1);
            WriteTagged(field.MapValue(), state.GetTop());
            depth--;
            writer.PrefixLength(start);
        }
    }

    private void WriteList(FieldDescriptor field, int table)
    {
        if (state.TypeOf(table) != LuaType.Table || !state.IsSequence(table))
            throw Mismatch(field, table, "sequence with the keys 1 to n");

        long count = state.RawLength(table);
        // An empty list writes nothing at all, not even a tag with the length 0.
        bool packed = count > 0 && field.CanBePacked() && field.IsPacked;
        if (packed)
            writer.WriteTag(field.FieldNumber, WireType.LengthDelimited);

        // For the list 1, 2, 3 in an int32 field with number 4, the packed form is 22 03 01 02 03,
        // the other 20 01 20 02 20 03.
        int start = writer.Length;
        for (long i = 1; i <= count; i++)
        {
            if (!packed)
                writer.WriteTag(field.FieldNumber, field.Layout());

            state.RawGetIndex(table, i);
            WriteValue(field, state.GetTop());
            state.Pop();
        }

        if (packed)
            writer.PrefixLength(start);
    }

    /// <returns>Where the value begins, after the tag.</returns>
    private int WriteTagged(FieldDescriptor field, int index)
    {
        writer.WriteTag(field.FieldNumber, field.Layout());
        int start = writer.Length;
        WriteValue(field, index);
        return start;
    }

    private void WriteValue(FieldDescriptor field, int index)
    {
        if (field.HoldsMessages())
            WriteNested(field, index);
        else if (field.Layout() == WireType.LengthDelimited)
            writer.WriteBytes(Bytes(field, index));
        else
            writer.WriteNumber(field.Layout(), Bits(field, index));
    }

    private void WriteNested(FieldDescriptor field, int index)
    {
        Require(field, index, LuaType.Table, "table");
        int start = writer.Length;
        WriteMessage(field.MessageType, index);
        // The caller has written the start tag, because Layout gives StartGroup for groups. The
        // end tag takes the place of a length.
        if (field.FieldType == FieldType.Group)
            writer.WriteTag(field.FieldNumber, WireType.EndGroup);
        else
            writer.PrefixLength(start);
    }

    private ReadOnlySpan<byte> Bytes(FieldDescriptor field, int index)
    {
        // Lua would convert a number to a string, so the type is checked first. The bytes are
        // valid only while the string stays on the stack, and WriteBytes copies them at once.
        Require(field, index, LuaType.String, "string");
        ReadOnlySpan<byte> bytes = state.ToBytes(index);
        return field.FieldType == FieldType.Bytes || Utf8.IsValid(bytes)
            ? bytes
            : throw Refuse(field, "UTF-8 text expected, got binary data");
    }

    /// <summary>
    /// Gives the bits as WriteNumber takes them. A negative int32 or enum is extended to 64 bits,
    /// so -1 becomes a varint of ten bytes, while for sfixed32 only the low four bytes are written.
    /// Unsigned 64-bit fields take Lua's signed integers bit for bit: -1 stands for
    /// 18446744073709551615. An enum may be given by name or by number.
    /// </summary>
    private ulong Bits(FieldDescriptor field, int index) => field.FieldType switch
    {
        FieldType.Double => BitConverter.DoubleToUInt64Bits(Number(field, index)),
        FieldType.Float => BitConverter.SingleToUInt32Bits((float)Number(field, index)),
        FieldType.Bool => Boolean(field, index) ? 1UL : 0UL,
        FieldType.Enum when state.TypeOf(index) == LuaType.String => (ulong)EnumMember(field, state.ToText(index)!),
        FieldType.Int32 or FieldType.SFixed32 or FieldType.Enum => (ulong)Integer(field, index, int.MinValue, int.MaxValue),
        FieldType.UInt32 or FieldType.Fixed32 => (ulong)Integer(field, index, uint.MinValue, uint.MaxValue),
        FieldType.SInt32 => ZigZag(Integer(field, index, int.MinValue, int.MaxValue)),
        FieldType.SInt64 => ZigZag(Integer(field, index, long.MinValue, long.MaxValue)),
        _ => (ulong)Integer(field, index, long.MinValue, long.MaxValue),
    };

    private double Number(FieldDescriptor field, int index)
    {
        Require(field, index, LuaType.Number, "number");
        return state.ToNumber(index);
    }

    private bool Boolean(FieldDescriptor field, int index)
    {
        Require(field, index, LuaType.Boolean, "boolean");
        return state.ToBoolean(index);
    }

    private long Integer(FieldDescriptor field, int index, long least, long most)
    {
        // The check of the type keeps out strings such as "12", which Lua itself would convert.
        // The range check matters because the casts in Bits and WriteNumber would cut off larger
        // values silently.
        Require(field, index, LuaType.Number, "integer");
        return state.TryToInteger(index, out long value) && value >= least && value <= most
            ? value
            : throw Refuse(field, $"integer from {least} to {most} expected, got {state.ToText(index)}");
    }

    private long EnumMember(FieldDescriptor field, string name) =>
        field.EnumType.FindValueByName(name)?.Number
        ?? throw Refuse(field, $"one of {Names(field.EnumType.Values)} expected, got '{name}'");

    private void Require(FieldDescriptor field, int index, LuaType type, string expected)
    {
        if (state.TypeOf(index) != type)
            throw Mismatch(field, index, expected);
    }

    private LuaException Mismatch(FieldDescriptor field, int index, string expected) =>
        Refuse(field, $"{expected} expected, got {state.Describe(index)}");

    /// <summary>
    /// Returns the exception for the caller to throw. However deep the problem lies, the error
    /// names argument 2, so the descriptor's full name has to tell where it is.
    /// </summary>
    private LuaException Refuse(IDescriptor where, string problem) => state.ArgumentError(2, $"{where.FullName}: {problem}");

    private static string Names(IEnumerable<IDescriptor> descriptors) => string.Join(", ", descriptors.Select(each => each.Name));

    /// <summary>
    /// Moves the sign to the lowest bit, so that small negative numbers stay short: 0, -1, 1, -2
    /// become 0, 1, 2, 3.
    /// </summary>
    private static ulong ZigZag(long value) => (ulong)((value << 1) ^ (value >> 63));
}
