using System.Buffers.Binary;
using Google.Protobuf;
using static Google.Protobuf.WireFormat;

namespace Vorn.Scripting;

/// <summary>
/// Writes the wire format into one buffer. Unlike <see cref="CodedOutputStream"/> it need not know the length of a nested
/// message beforehand, so a table is walked only once.
/// </summary>
internal sealed class WireWriter
{
    private byte[] buffer = new byte[256];

    /// <summary>The number of bytes written. Lowering it takes the last ones back.</summary>
    public int Length { get; set; }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public void WriteTag(int fieldNumber, WireType layout) => WriteNumber(WireType.Varint, MakeTag(fieldNumber, layout));

    public void WriteNumber(WireType layout, ulong bits)
    {
        if (layout == WireType.Fixed32)
            BinaryPrimitives.WriteUInt32LittleEndian(Append(sizeof(uint)), (uint)bits);
        else if (layout == WireType.Fixed64)
            BinaryPrimitives.WriteUInt64LittleEndian(Append(sizeof(ulong)), bits);
        else
            FillVarint(Append(CodedOutputStream.ComputeRawVarint64Size(bits)), bits);
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        WriteNumber(WireType.Varint, (ulong)bytes.Length);
        bytes.CopyTo(Append(bytes.Length));
    }

    /// <summary>Puts its length in front of everything written from <paramref name="start"/> on.</summary>
    public void PrefixLength(int start)
    {
        int length = Length - start;
        int prefixSize = CodedOutputStream.ComputeLengthSize(length);
        Append(prefixSize);
        buffer.AsSpan(start, length).CopyTo(buffer.AsSpan(start + prefixSize));
        FillVarint(buffer.AsSpan(start, prefixSize), (ulong)length);
    }

    private static void FillVarint(Span<byte> target, ulong value)
    {
        for (int i = 0; i < target.Length; i++, value >>= 7)
            target[i] = (byte)(value > 0x7F ? value | 0x80 : value);
    }

    private Span<byte> Append(int count)
    {
        if (count > buffer.Length - Length)
            Array.Resize(ref buffer, checked((Length + count) * 2));

        Length += count;
        return buffer.AsSpan(Length - count, count);
    }
}
