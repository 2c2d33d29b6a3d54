using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Vorn.Scripting;

/// <summary>Remembers short strings, so that a name which a script passes every frame is decoded once.</summary>
internal sealed class StringCache
{
    private const int LongestCached = 64;
    private const int SlotBits = 11;

    private readonly string?[] slots = new string?[1 << SlotBits];

    /// <param name="bytes">The inside of a Lua string. Its address picks the slot; the contents decide a hit.</param>
    [SkipLocalsInit]
    public unsafe string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > LongestCached)
            return Encoding.UTF8.GetString(bytes);

        Span<char> text = stackalloc char[LongestCached];
        text = text[..Encoding.UTF8.GetChars(bytes, text)];

        ulong address = (ulong)Unsafe.AsPointer(ref MemoryMarshal.GetReference(bytes));
        ref string? slot = ref slots[(address * 0x9E3779B97F4A7C15) >> (64 - SlotBits)];
        if (slot is null || !text.SequenceEqual(slot))
            slot = new string(text);

        return slot;
    }
}
