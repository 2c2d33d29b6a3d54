using System.Buffers.Binary;

namespace Vorn.Framework;

/// <summary>
/// A TCP frame's length or a reliable record's tag: one byte below 128, else two, big-endian, with the top bit set.
/// </summary>
internal static class ShortNumber
{
    public const int Max = 0x7FFF;

    private const int LongForm = 0x80;

    public static int SizeOf(int value) => value < LongForm ? 1 : 2;

    /// <returns>The bytes after it.</returns>
    public static Span<byte> Write(Span<byte> target, int value)
    {
        if (value < LongForm)
            target[0] = (byte)value;
        else
            BinaryPrimitives.WriteUInt16BigEndian(target, (ushort)(value | (LongForm << 8)));
        return target[SizeOf(value)..];
    }

    /// <summary>Takes one off the front of the bytes; false when they end too soon.</summary>
    public static bool TryRead(ref ReadOnlySpan<byte> bytes, out int value)
    {
        (value, int size) = bytes switch
        {
            [< LongForm and var only, ..] => (only, 1),
            [_, _, ..] => (BinaryPrimitives.ReadUInt16BigEndian(bytes) & Max, 2),
            _ => (0, 0),
        };
        bytes = bytes[size..];
        return size > 0;
    }
}
