/*
 * Walks through a span by cutting what it reads off the front. All reads end in Take, which checks
 * the length, and the results are slices of the input, not copies. As a struct it has to be passed
 * by reference where the caller reads on.
 */
using System.Buffers.Binary;
using static Google.Protobuf.WireFormat;

namespace Vorn.Scripting;

/// <summary>Reads the wire format in place. Bytes that break it give an <see cref="InvalidDataException"/>.</summary>
internal ref struct WireReader(ReadOnlySpan<byte> bytes)
{
    private ReadOnlySpan<byte> rest = bytes;

    public readonly bool IsAtEnd => rest.IsEmpty;

    public (int FieldNumber, WireType Layout) ReadTag()
    {
        // A tag is the field number times eight plus the wire type: 22 hex is field 4,
        // length-delimited. Number 0 is refused.
        ulong tag = ReadVarint();
        return tag <= uint.MaxValue && GetTagFieldNumber((uint)tag) is > 0 and var number
            ? (number, GetTagWireType((uint)tag))
            : throw new InvalidDataException($"{tag} is not a field's tag");
    }

    public ulong ReadNumber(WireType layout) => layout switch
    {
        WireType.Varint => ReadVarint(),
        WireType.Fixed32 => BinaryPrimitives.ReadUInt32LittleEndian(Take(sizeof(uint))),
        WireType.Fixed64 => BinaryPrimitives.ReadUInt64LittleEndian(Take(sizeof(ulong))),
        _ => throw new InvalidDataException($"wire type {(uint)layout} is out of place"),
    };

    public ReadOnlySpan<byte> ReadBytes() => Take(ReadVarint());

    private ulong ReadVarint()
    {
        ulong value = 0;
        // Seven bits per byte, the lowest first: AC 02 gives 44 + 2 * 128 = 300. Of a tenth byte
        // only the lowest bit still fits.
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte next = Take(1)[0];
            value |= (ulong)(next & 0x7F) << shift;
            if (next <= 0x7F)
                return value;
        }

        throw new InvalidDataException("a number is longer than ten bytes");
    }

    private ReadOnlySpan<byte> Take(ulong count)
    {
        // Compared as ulong, so a huge length is refused before the casts to int could cut it
        // down.
        if (count > (ulong)rest.Length)
            throw new InvalidDataException("the bytes end in the middle of a field");

        ReadOnlySpan<byte> taken = rest[..(int)count];
        rest = rest[(int)count..];
        return taken;
    }
}
