using System.Diagnostics.CodeAnalysis;

namespace Vorn.Framework;

/// <summary>
/// Bytes with a position. Reads stop at the limit, writes at the size that it was last initialised to. One that does not
/// fit throws, and leaves the position where it was.
/// </summary>
public sealed partial class IoBuffer
{
    public const string DLL_NAME = "vnet";
    public const int BLOCK_SIZE = 512;

    private byte[] _byteBuffer;
    private int _length;
    private int _currentPosition;

    // Not the length of the storage: whether a write fits must not depend on which buffer the pool happened to hand out.
    private int room;

    public IoBuffer(int size) => Initialize(size);

    public byte[] array => _byteBuffer;

    public int limit
    {
        get => _length;
        internal set => _length = value;
    }

    /// <summary>Setting it to a place beyond the limit does nothing.</summary>
    public int position
    {
        get => _currentPosition;
        set
        {
            if (value >= 0 && value <= _length)
                _currentPosition = value;
        }
    }

    public int remaining => _length - _currentPosition;

    /// <summary>Initialises the codec.</summary>
    public static void init()
    {
        VNet.Decrypt(null, VNet.Seed);
        VNet.Decrypt(stackalloc byte[1], 5);
    }

    /// <summary>Rewinds, and sets the limit. Storage that exists stays as it is, and so bounds the size.</summary>
    [MemberNotNull(nameof(_byteBuffer))]
    public void Initialize(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        _byteBuffer ??= new byte[size];
        _length = room = Math.Min(size, _byteBuffer.Length);
        _currentPosition = 0;
    }

    public void clear() => _currentPosition = 0;

    /// <summary>Makes what has been written, if anything, ready to be read.</summary>
    public void flip()
    {
        if (_currentPosition > 0)
            (_length, _currentPosition) = (_currentPosition, 0);
    }

    /// <summary>Moves the unread bytes to the front.</summary>
    public void compact()
    {
        int unread = Math.Max(remaining, 0);
        _byteBuffer.AsSpan(_currentPosition, unread).CopyTo(_byteBuffer);
        (_length, _currentPosition) = (unread, 0);
    }

    public byte read() => Take(1)[0];

    public byte read(int index) => (uint)index < (uint)_length ? _byteBuffer[index] : throw OutOfBuffer();

    public void read(byte[] buffer, int offset, int length)
    {
        if (length <= 0)
            return;
        Span<byte> target = buffer.AsSpan(offset, length);
        Take(length).CopyTo(target);
    }

    public void write(byte value) => Append(1)[0] = value;

    public void write(int index, byte value) => RoomAt(index, 1)[0] = value;

    /// <summary>Appends the bytes from index <paramref name="offset"/> up to <b>index</b> <paramref name="length"/>.</summary>
    public void write(byte[] buffer, int offset, int length)
    {
        if (length > offset)
            buffer.AsSpan(offset..length).CopyTo(Append(length - offset));
    }

    internal static InvalidDataException OutOfBuffer() => new("out of buffer!");

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > remaining)
            throw OutOfBuffer();
        _currentPosition += count;
        return _byteBuffer.AsSpan(_currentPosition - count, count);
    }

    private Span<byte> Append(int count)
    {
        Span<byte> target = RoomAt(_currentPosition, count);
        _currentPosition += count;
        return target;
    }

    private Span<byte> RoomAt(int index, int count) => index >= 0 && count <= room - index
        ? _byteBuffer.AsSpan(index, count)
        : throw new InvalidOperationException(
            $"out of buffer! A write needs room for {count} bytes at {index}, and the size is {room}: ask for a larger one.");
}
