namespace Vorn.Framework;

/// <summary>
/// The codec "vnet": the frame header, the hello and the integer encoding, as docs/networking.md describes them. Nothing else
/// in the client knows these, so a studio whose server speaks another dialect replaces this one file.
/// </summary>
internal static class VNet
{
    /// <summary>The longest encodings. The buffer makes sure of this much room before it encodes.</summary>
    public const int MaxU32Size = 5, MaxU64Size = 2 * MaxU32Size;

    /// <summary>What the first <see cref="Decrypt"/> call is given.</summary>
    public const int Seed = 0x564E54;

    private const int VersionBase = 0x10;
    private const int MaxLengthSize = 4;
    private const int GroupBits = 7;
    private const int MoreFollows = 1 << GroupBits;

    /// <summary>Of the fifth group only four bits are left to use.</summary>
    private const int LargestLastGroup = 0x0F;

    public static int getVer() => 1;

    /// <summary>Called twice whenever the script module opens. This codec has no keys to set up.</summary>
    public static void Decrypt(Span<byte> buffer, int value)
    {
    }

    public static void putU32(Span<byte> buffer, ref int position, int value)
    {
        uint rest = (uint)value;
        for (; rest >= MoreFollows; rest >>= GroupBits)
            buffer[position++] = (byte)(rest | MoreFollows);
        buffer[position++] = (byte)rest;
    }

    public static void putU64(Span<byte> buffer, ref int position, long value)
    {
        putU32(buffer, ref position, (int)value);
        putU32(buffer, ref position, (int)(value >> 32));
    }

    /// <param name="buffer">Ends where the message ends.</param>
    /// <exception cref="InvalidDataException">The encoding runs past the buffer, or has more than 32 bits.</exception>
    public static int getU32(ReadOnlySpan<byte> buffer, ref int position)
    {
        int value = 0;
        for (int index = 0; position < buffer.Length; index++)
        {
            int group = buffer[position++];
            if (index == MaxU32Size - 1 && group > LargestLastGroup)
                throw new InvalidDataException($"a U32 has 32 bits at most, in {MaxU32Size} bytes");
            value |= (group & ~MoreFollows) << (index * GroupBits);
            if (group < MoreFollows)
                return value;
        }

        throw IoBuffer.OutOfBuffer();
    }

    /// <inheritdoc cref="getU32"/>
    public static long getU64(ReadOnlySpan<byte> buffer, ref int position)
    {
        uint low = (uint)getU32(buffer, ref position);
        return ((long)getU32(buffer, ref position) << 32) | low;
    }

    /// <summary>Writes a header that ends where the body begins, and returns where it starts.</summary>
    public static int putHead(Span<byte> buffer, byte sign, int bodyLength, int sendCounter)
    {
        int start = NetMsg.HEAD_SIZE;
        uint rest = (uint)bodyLength;
        do
        {
            buffer[--start] = (byte)rest;
            rest >>= 8;
        }
        while (rest != 0);

        int lengthSize = NetMsg.HEAD_SIZE - start;
        buffer[--start] = (byte)(sign ^ sendCounter);
        buffer[--start] = (byte)(VersionBase + lengthSize);
        return start;
    }

    /// <summary>The version in a header's first two bytes, or 0 for an invalid header.</summary>
    /// <param name="count">How many more bytes the header has.</param>
    public static byte readHead(ReadOnlySpan<byte> buffer, out int count)
    {
        bool valid = buffer[0] is > VersionBase and <= VersionBase + MaxLengthSize;
        count = valid ? buffer[0] - VersionBase : 0;
        return valid ? buffer[0] : (byte)0;
    }

    /// <summary>The body length in those further bytes. It is the peer's word, and may be negative.</summary>
    public static int readLen(ReadOnlySpan<byte> buffer, byte version)
    {
        int length = 0;
        foreach (byte next in buffer[..(version - VersionBase)])
            length = (length << 8) | next;
        return length;
    }

    /// <summary>Turns twelve random bytes into a hello.</summary>
    public static int putHands(Span<byte> buffer, int length)
    {
        for (int i = 0; i < 4; i++)
            buffer[8 + i] = (byte)(buffer[i] ^ buffer[4 + i]);
        return length;
    }
}
