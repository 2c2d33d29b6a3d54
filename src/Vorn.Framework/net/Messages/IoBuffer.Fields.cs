using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Vorn.Framework;

public sealed partial class IoBuffer
{
    private ReadOnlySpan<byte> Readable => _byteBuffer.AsSpan(0, _length);

    public int readU32()
    {
        int next = _currentPosition;
        int value = VNet.getU32(Readable, ref next);
        _currentPosition = next;
        return value;
    }

    public long readU64()
    {
        int next = _currentPosition;
        long value = VNet.getU64(Readable, ref next);
        _currentPosition = next;
        return value;
    }

    public string readU64Str() => readU64().ToString(CultureInfo.InvariantCulture);

    public short readShort() => BinaryPrimitives.ReadInt16BigEndian(Take(sizeof(short)));

    public int readInt() => BinaryPrimitives.ReadInt32BigEndian(Take(sizeof(int)));

    public float readFloat() => BinaryPrimitives.ReadSingleBigEndian(Take(sizeof(float)));

    public double readDouble() => BinaryPrimitives.ReadDoubleBigEndian(Take(sizeof(double)));

    /// <summary>Null for a count of 0 or less.</summary>
    public string? readString() => ReadCountedBytes() is { IsEmpty: false } bytes ? Encoding.UTF8.GetString(bytes) : null;

    public void writeU32(int value)
    {
        RoomAt(_currentPosition, VNet.MaxU32Size);
        VNet.putU32(_byteBuffer, ref _currentPosition, value);
    }

    public void writeU64(long value)
    {
        RoomAt(_currentPosition, VNet.MaxU64Size);
        VNet.putU64(_byteBuffer, ref _currentPosition, value);
    }

    /// <param name="value">A signed decimal number.</param>
    public void writeU64(string value) => writeU64(long.Parse(value, CultureInfo.InvariantCulture));

    public void writeShort(short value) => BinaryPrimitives.WriteInt16BigEndian(Append(sizeof(short)), value);

    public void writeShort(int pos, short value) => BinaryPrimitives.WriteInt16BigEndian(RoomAt(pos, sizeof(short)), value);

    public void writeInt(int value) => BinaryPrimitives.WriteInt32BigEndian(Append(sizeof(int)), value);

    public void writeInt(int pos, int value) => BinaryPrimitives.WriteInt32BigEndian(RoomAt(pos, sizeof(int)), value);

    /// <summary>Null is written as the empty string.</summary>
    public void writeString(string? value) =>
        Encoding.UTF8.GetBytes(value, AppendCounted(Encoding.UTF8.GetByteCount(value.AsSpan())));

    /// <summary>
    /// Reads the count of the elements that follow; less than 0 counts as 0. It is the peer's word, so it is held against
    /// the bytes that are left before anybody allocates by it.
    /// </summary>
    internal int ReadCount(int leastBytesEach = 1)
    {
        int next = _currentPosition;
        int count = Math.Max(VNet.getU32(Readable, ref next), 0);
        if (count > (_length - next) / leastBytesEach)
            throw OutOfBuffer();
        _currentPosition = next;
        return count;
    }

    /// <summary>A string as it lies in the buffer.</summary>
    internal ReadOnlySpan<byte> ReadCountedBytes() => Take(ReadCount());

    internal void WriteCountedBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(AppendCounted(bytes.Length));

    // The count is taken back when its bytes do not fit: a peer must never be promised bytes that do not come.
    private Span<byte> AppendCounted(int count)
    {
        int start = _currentPosition;
        writeU32(count);
        int size = _currentPosition - start + count;
        _currentPosition = start;
        return Append(size)[(size - count)..];
    }
}
