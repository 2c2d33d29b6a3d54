/*
 * Turns the bytes of one message into Lua tables in a single pass, steered by the schema. Push
 * lays down a table that holds the values of absent fields, then ReadFields takes tag after tag
 * and stores, unpacks or skips what follows, and nested messages lead back to it. The table being
 * filled is on top of the Lua stack whenever a field is read, so a method that pushes more has to
 * pop it again. An error leaves half-built tables and a raised depth behind, so a decoder serves
 * one call.
 */
using Google.Protobuf.Reflection;
using static Google.Protobuf.WireFormat;

namespace Vorn.Scripting;

/// <summary>Builds the table of one message. Every method that reads fields fills the table on top of the stack.</summary>
internal sealed class ProtoDecoder(LuaState state)
{
    private const int NoGroup = 0;

    private int depth;

    /// <exception cref="InvalidDataException">The bytes are no such message, or are nested too deeply.</exception>
    public void Push(MessageDescriptor type, ReadOnlySpan<byte> bytes)
    {
        ProtoValues.PushEmptyMessage(state, type);
        ReadMessage(type, bytes);
    }

    private void ReadMessage(MessageDescriptor type, ReadOnlySpan<byte> bytes)
    {
        var reader = new WireReader(bytes);
        ReadFields(ref reader, type, NoGroup);
    }

    /// <param name="type">Null for a group that the schema does not know, whose fields are all skipped.</param>
    /// <param name="group">The number of the group whose end tag ends the fields; otherwise the bytes' end does.</param>
    private void ReadFields(ref WireReader reader, MessageDescriptor? type, int group)
    {
        // Nested messages, map entries and skipped groups take a level each, so 100 levels pass
        // and the 101st is refused, which bounds the recursion.
        if (++depth > Protobuf.MaxDepth)
            throw new InvalidDataException($"messages nest more than {Protobuf.MaxDepth} levels deep");

        // A group has no length, so only its end tag ends it. If the bytes run out first, ReadTag
        // throws.
        while (group != NoGroup || !reader.IsAtEnd)
        {
            (int number, WireType layout) = reader.ReadTag();
            if (layout == WireType.EndGroup && number == group)
                break;

            FieldDescriptor? field = type?.FindFieldByNumber(number);
            // A packable repeated field is taken packed or not, whatever its declaration says. Any
            // other mismatch of wire type is skipped like an unknown field.
            if (field?.Layout() == layout)
                ReadField(ref reader, field);
            else if (layout == WireType.LengthDelimited && field is not null && field.CanBePacked())
                ReadPacked(new WireReader(reader.ReadBytes()), field);
            else
                Skip(ref reader, number, layout);
        }

        if (type is not null)
            CheckRequired(type);

        depth--;
    }

    private void ReadField(ref WireReader reader, FieldDescriptor field)
    {
        if (field.IsRepeated)
        {
            // The list or map is already there, because PushEmptyMessage gives repeated fields an
            // empty table.
            state.RawGetField(-1, field.Name);
            if (field.IsMap)
                ReadMapEntry(reader.ReadBytes(), field);
            else
                ReadElement(ref reader, field);

            state.Pop();
            return;
        }

        // The value is read before the oneof is cleared: a message that occurs again continues the
        // earlier table, which clearing removes from its field.
        PushValue(ref reader, field);
        if (field.RealContainingOneof is { } oneof)
            ClearBelowTop(oneof);

        state.RawSetField(-2, field.Name);
    }

    private void ReadPacked(WireReader reader, FieldDescriptor field)
    {
        state.RawGetField(-1, field.Name);
        while (!reader.IsAtEnd)
            ReadElement(ref reader, field);

        state.Pop();
    }

    private void ReadElement(ref WireReader reader, FieldDescriptor field)
    {
        PushValue(ref reader, field);
        state.RawSetIndex(-2, state.RawLength(-2) + 1);
    }

    private void ReadMapEntry(ReadOnlySpan<byte> bytes, FieldDescriptor map)
    {
        // The entry is read into a scratch table without defaults, so a missing key or value shows
        // up as nil and becomes its type's zero. When a key comes twice, the later entry wins.
        state.CreateTable(0, 2);
        ReadMessage(map.MessageType, bytes);

        int entry = state.GetTop();
        PushFieldOrZero(entry, map.MapKey());
        PushFieldOrZero(entry, map.MapValue());
        state.RawSet(entry - 1);
        state.Pop();
    }

    private void PushFieldOrZero(int table, FieldDescriptor field)
    {
        if (state.RawGetField(table, field.Name) != LuaType.Nil)
            return;

        state.Pop();
        ProtoValues.PushZero(state, field);
    }

    private void PushValue(ref WireReader reader, FieldDescriptor field)
    {
        if (field.HoldsMessages())
            PushNested(ref reader, field);
        else if (field.Layout() == WireType.LengthDelimited)
            state.PushBytes(reader.ReadBytes());
        else
            ProtoValues.PushNumber(state, field, reader.ReadNumber(field.Layout()));
    }

    private void PushNested(ref WireReader reader, FieldDescriptor field)
    {
        // A single message that occurs twice is merged into the first.
        if (field.IsRepeated)
            ProtoValues.PushZero(state, field);
        else
            PushFieldOrZero(state.GetTop(), field);

        // A group's fields lie in the caller's own bytes, so the reader goes on by reference and
        // ends up behind the end tag.
        if (field.FieldType == FieldType.Group)
            ReadFields(ref reader, field.MessageType, field.FieldNumber);
        else
            ReadMessage(field.MessageType, reader.ReadBytes());
    }

    private void ClearBelowTop(OneofDescriptor oneof)
    {
        // This clears the field just read as well, so its value must be stored afterwards. Under
        // the value and the nil, the message's table is at -3.
        foreach (FieldDescriptor member in oneof.Fields)
        {
            state.PushNil();
            state.RawSetField(-3, member.Name);
        }
    }

    private void Skip(ref WireReader reader, int number, WireType layout)
    {
        // A stray end tag falls through to ReadNumber, which refuses it.
        if (layout == WireType.StartGroup)
            ReadFields(ref reader, null, number);
        else if (layout == WireType.LengthDelimited)
            reader.ReadBytes();
        else
            reader.ReadNumber(layout);
    }

    private void CheckRequired(MessageDescriptor type)
    {
        foreach (FieldDescriptor field in type.Fields.InFieldNumberOrder())
        {
            if (!field.IsRequired)
                continue;

            if (state.RawGetField(-1, field.Name) == LuaType.Nil)
                throw new InvalidDataException($"the required field {field.FullName} is missing");

            state.Pop();
        }
    }
}
