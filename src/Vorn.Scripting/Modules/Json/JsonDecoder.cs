using System.Buffers;
using System.Text.Unicode;
using System.Text.Json;
using static Vorn.Scripting.LuaApi;

namespace Vorn.Scripting;

/// <summary>
/// Builds Lua values straight from a JSON reader's tokens. It calls Lua unchecked: every table and key is its own,
/// and each level reserves its stack slots.
/// </summary>
internal unsafe ref struct JsonDecoder
{
    /// <summary>A table, a key and a value.</summary>
    private const int SlotsPerLevel = 3;

    private readonly LuaState state;
    private readonly nint thread;
    private readonly int arrayMark;

    // Neighbours mostly have one shape, so a table starts as large as the last at its depth: growing costs more than parsing.
    private readonly Span<Sizes> lastSizes;
    private Utf8JsonReader reader;

    private JsonDecoder(LuaState state, ReadOnlySpan<byte> text, Span<Sizes> lastSizes)
    {
        this.state = state;
        this.lastSizes = lastSizes;
        thread = state.Handle;
        state.NewNamedMetatable(RapidJson.ArrayMark);
        arrayMark = state.GetTop();

        // One more than ours, so that our limit strikes first.
        reader = new Utf8JsonReader(text, new JsonReaderOptions { MaxDepth = RapidJson.MaxDepth + 1 });
    }

    /// <summary>Leaves the text's value on top of the stack.</summary>
    /// <exception cref="JsonException">
    /// The text is not JSON, is nested too deeply, or has a string that is not UTF-8: what is refused here is what
    /// <see cref="JsonEncoder"/> would refuse to write back.
    /// </exception>
    public static void Push(LuaState state, ReadOnlySpan<byte> text)
    {
        if (text.StartsWith("\uFEFF"u8))
            text = text[3..];

        var decoder = new JsonDecoder(state, text, stackalloc Sizes[RapidJson.MaxDepth]);
        decoder.PushDocument();
    }

    private void PushDocument()
    {
        state.EnsureStack(1);
        reader.Read();
        PushValue(0);

        // Throws if anything but white space follows.
        reader.Read();
    }

    private void PushValue(int depth)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                PushObject(depth);
                break;

            case JsonTokenType.StartArray:
                PushArray(depth);
                break;

            case JsonTokenType.String:
                PushString();
                break;

            case JsonTokenType.Number:
                PushNumber();
                break;

            case JsonTokenType.Null:
                RapidJson.PushNull(state);
                break;

            default:
                lua_pushboolean(thread, reader.GetBoolean() ? 1 : 0);
                break;
        }
    }

    private void PushObject(int depth)
    {
        Enter(depth);
        lua_createtable(thread, 0, lastSizes[depth].Object);
        int count = 0;
        for (; reader.Read() && reader.TokenType != JsonTokenType.EndObject; count++)
        {
            PushString();
            reader.Read();
            PushValue(depth + 1);
            lua_rawset(thread, -3);
        }

        lastSizes[depth].Object = count;
    }

    private void PushArray(int depth)
    {
        Enter(depth);
        lua_createtable(thread, lastSizes[depth].Array, 0);

        // Marked, so that it is still written as an array when it is empty.
        lua_pushvalue(thread, arrayMark);
        lua_setmetatable(thread, -2);
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            PushValue(depth + 1);
            lua_rawseti(thread, -2, ++count);
        }

        lastSizes[depth].Array = count;
    }

    private readonly void Enter(int depth)
    {
        if (depth == RapidJson.MaxDepth)
            throw new JsonException($"The value at byte {reader.TokenStartIndex} lies more than {RapidJson.MaxDepth} levels deep.");

        state.EnsureStack(SlotsPerLevel);
    }

    private void PushNumber()
    {
        if (reader.TryGetInt64(out long whole))
            lua_pushinteger(thread, whole);
        else if (reader.TryGetDouble(out double number) && double.IsFinite(number))
            lua_pushnumber(thread, number);
        else
            throw new JsonException($"The number at byte {reader.TokenStartIndex} is too large for a float.");
    }

    private readonly void PushString()
    {
        if (reader.ValueIsEscaped)
        {
            PushEscapedString();
            return;
        }

        // The reader checks the UTF-8 of escaped strings only.
        ReadOnlySpan<byte> bytes = reader.ValueSpan;
        if (!Utf8.IsValid(bytes))
            throw new JsonException($"The string at byte {reader.TokenStartIndex} is not UTF-8.");

        fixed (byte* start = bytes)
            lua_pushlstring(thread, start, (nuint)bytes.Length);
    }

    private readonly void PushEscapedString()
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(reader.ValueSpan.Length);
        int length;
        try
        {
            length = reader.CopyString(buffer);
        }
        catch (InvalidOperationException error)
        {
            throw new JsonException($"The string at byte {reader.TokenStartIndex} is not Unicode: {error.Message}", error);
        }

        state.PushBytes(buffer.AsSpan(0, length));
        ArrayPool<byte>.Shared.Return(buffer);
    }

    private record struct Sizes(int Array, int Object);
}
