/*
 * Turns a Lua value on the stack into UTF-8 JSON bytes. Encode calls Write, which picks the JSON
 * form by Lua type and recurses through WriteTable and the element and member loops. Children are
 * written from the top of the stack, and each call leaves the stack as it found it, which the
 * loops need in order to pop the right slot. The Utf8JsonWriter tracks nesting and separators and
 * fills the shared buffer. A refusal is thrown midway, so the partial output never reaches the
 * caller.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Vorn.Scripting;

/// <summary>Writes one Lua value as JSON. Tables are read raw. What JSON cannot hold is an error in argument 1.</summary>
internal sealed class JsonEncoder : IDisposable
{
    /// <summary>Whole floats below this convert to <see cref="decimal"/> exactly.</summary>
    private const double ExactAsDecimal = 1e15;

    private readonly LuaState state;
    private readonly bool sortKeys;
    private readonly ArrayBufferWriter<byte> output = new();
    private readonly Utf8JsonWriter writer;

    public JsonEncoder(LuaState state, bool pretty, bool sortKeys)
    {
        this.state = state;
        this.sortKeys = sortKeys;

        // The default escaping is for pasting into HTML, and would spell out every Chinese character.
        JavaScriptEncoder escaping = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
        writer = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = pretty, IndentSize = 4, Encoder = escaping });
    }

    /// <summary>
    /// Call it once per encoder, since the writer rejects a second top-level value. The span views
    /// the output buffer, which is complete only after the flush.
    /// </summary>
    public ReadOnlySpan<byte> Encode(int index)
    {
        Write(index);
        writer.Flush();
        return output.WrittenSpan;
    }

    public void Dispose() => writer.Dispose();

    private void Write(int index)
    {
        switch (state.TypeOf(index))
        {
            case LuaType.Nil:
            case LuaType.LightUserData when RapidJson.IsNull(state, index):
                writer.WriteNullValue();
                break;

            case LuaType.Boolean:
                writer.WriteBooleanValue(state.ToBoolean(index));
                break;

            // Must come before the plain number case, or the integer 3 would be written as 3.0.
            case LuaType.Number when state.IsInteger(index):
                writer.WriteNumberValue(state.ToInteger(index));
                break;

            case LuaType.Number:
                WriteFloat(state.ToNumber(index));
                break;

            case LuaType.String:
                writer.WriteStringValue(Text(index));
                break;

            case LuaType.Table:
                // The index must be absolute, because the loops push keys and values that would
                // shift a relative one.
                WriteTable(state.AbsIndex(index));
                break;

            default:
                throw Refuse($"table, string, number, boolean or null expected, got {state.Describe(index)}");
        }
    }

    /// <summary>
    /// The float 3.0 is written as 3.0, where the double overload would give 3 and JsonDecoder
    /// would read an integer. 1e20 goes out as 1E+20, which is read back as a float too.
    /// </summary>
    private void WriteFloat(double number)
    {
        if (!double.IsFinite(number))
            throw Refuse($"finite number expected, got {number}");

        // A decimal keeps its ".0", so the number is read back as a float.
        if (double.IsInteger(number) && Math.Abs(number) < ExactAsDecimal)
            writer.WriteNumberValue((decimal)number * 1.0m);
        else
            writer.WriteNumberValue(number);
    }

    private void WriteTable(int table)
    {
        // CurrentDepth counts the open containers, so 200 levels pass and the next is refused.
        // This also ends the recursion on a table that contains itself.
        if (writer.CurrentDepth == RapidJson.MaxDepth)
            throw Refuse($"at most {RapidJson.MaxDepth} levels of nesting expected; does a table contain itself?");

        string? mark = RapidJson.MarkOf(state, table);
        // A mark overrides the contents. Unmarked, {1, 2} becomes an array if it passes
        // IsSequence, and an empty table becomes {}.
        if (mark == RapidJson.ArrayMark || (mark is null && state.RawLength(table) > 0 && state.IsSequence(table)))
        {
            writer.WriteStartArray();
            WriteElements(table);
            writer.WriteEndArray();
            return;
        }

        writer.WriteStartObject();
        if (sortKeys)
            WriteSortedMembers(table);
        else
            WriteMembers(table);

        writer.WriteEndObject();
    }

    /// <summary>
    /// A nil below the raw length is written as null, which keeps later elements in position.
    /// </summary>
    private void WriteElements(int table)
    {
        for (long i = 1, length = state.RawLength(table); i <= length; i++)
        {
            state.RawGetIndex(table, i);
            Write(-1);
            state.Pop();
        }
    }

    /// <summary>
    /// Next needs the previous key unaltered on top, so only the value is popped, and Key must not
    /// convert a number in its slot.
    /// </summary>
    private void WriteMembers(int table)
    {
        for (state.PushNil(); state.Next(table); state.Pop())
        {
            writer.WritePropertyName(Key(-2));
            Write(-1);
        }
    }

    private void WriteSortedMembers(int table)
    {
        // The values wait in a scratch table while their keys are sorted.
        List<(byte[] Key, int Place)> members = [];
        state.NewTable();
        state.PushNil();
        while (state.Next(table))
        {
            members.Add((Key(-2).ToArray(), members.Count + 1));
            // The stack holds scratch table, key, value: this pops the value into the scratch
            // table and leaves the key for Next.
            state.RawSetIndex(-3, members.Count);
        }

        // Compares bytes, not culture or numeric value: "10" precedes "2", and "Z" precedes "a".
        members.Sort((left, right) => left.Key.AsSpan().SequenceCompareTo(right.Key));
        foreach ((byte[] key, int place) in members)
        {
            writer.WritePropertyName(key);
            state.RawGetIndex(-1, place);
            Write(-1);
            state.Pop();
        }

        state.Pop();
    }

    /// <summary>
    /// JSON names are strings, so the key 1 becomes "1" and decodes as a string. Keys of other
    /// types, such as booleans, are refused.
    /// </summary>
    private ReadOnlySpan<byte> Key(int index) => state.TypeOf(index) switch
    {
        LuaType.String => Text(index),
        LuaType.Number => Encoding.UTF8.GetBytes(state.ToText(index)!),
        _ => throw Refuse($"string or number expected as a key, got {state.Describe(index)}"),
    };

    // The writer would put a replacement character for each bad byte, and so lose the data without a word.
    private ReadOnlySpan<byte> Text(int index)
    {
        ReadOnlySpan<byte> bytes = state.ToBytes(index);
        return Utf8.IsValid(bytes) ? bytes : throw Refuse("UTF-8 text expected, got binary data");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in throw
    /// expressions.
    /// </summary>
    private LuaException Refuse(string problem) => state.ArgumentError(1, problem);
}
