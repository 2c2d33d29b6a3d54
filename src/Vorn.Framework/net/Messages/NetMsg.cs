namespace Vorn.Framework;

/// <summary>
/// A pooled message to or from the game server. One that is being written holds room for the frame header, its type and its
/// fields; a received one holds only the body. It has one owner at a time, who hands it on or releases it.
/// </summary>
public sealed partial class NetMsg : INetMsg
{
    public const int HEAD_SIZE = 6;

    /// <summary>The largest size of a message, and so the longest body that a peer may announce: 16 MiB.</summary>
    public const int MaxSize = 16 << 20;

    private const int LeastU64Size = 2;

    private static int sendNum = Random.Shared.Next(256);

    private int _type;
    private int msgSize;
    private IoBuffer? _buffer;

    private NetMsg()
    {
    }

    public int type => _type;

    /// <summary>The body length of a received message.</summary>
    public int readSize => msgSize;

    /// <summary>The low 16 bits of the position.</summary>
    public short writeSize => (short)posession;

    public IoBuffer buffer => _buffer ?? throw new InvalidOperationException("The message has no buffer until it is sized.");

    public int limit => buffer.limit;

    public int posession => buffer.position;

    private int Capacity => _buffer?.array.Length ?? 0;

    /// <summary>A message that is ready to receive a body of that length.</summary>
    public static NetMsg createReadMsg(int size)
    {
        NetMsg nm = Get(size);
        (nm.msgSize, nm._type) = (size, 0);
        nm.init(size);
        return nm;
    }

    public static NetMsg createMsg(int type) => createMsg(type, IoBuffer.BLOCK_SIZE);

    /// <summary>A message that is ready for its fields.</summary>
    /// <param name="size">The room for header, type and fields.</param>
    public static NetMsg createMsg(int type, int size)
    {
        NetMsg nm = Get(size);
        try
        {
            (nm.msgSize, nm._type) = (0, type);
            nm.initWrite(size);
            return nm;
        }
        catch
        {
            Release(nm);
            throw;
        }
    }

    /// <summary>Rewinds, with room for the size rounded up to whole blocks. A buffer that is reused is not cleared.</summary>
    public void init(int size)
    {
        RequireValidSize(size);
        int capacity = (size + IoBuffer.BLOCK_SIZE - 1) / IoBuffer.BLOCK_SIZE * IoBuffer.BLOCK_SIZE;
        if (_buffer is not null && Capacity >= capacity)
            _buffer.Initialize(capacity);
        else
            _buffer = new IoBuffer(capacity);
    }

    public void initRead(int size) => init(size);

    public void initWrite(int size)
    {
        if (_type <= 0)
            throw new InvalidOperationException("msg type mast > 0!");
        init(size);
        reset(_type);
    }

    /// <summary>Starts the fields anew. A type of 0 or less keeps the present one.</summary>
    public void reset(int type)
    {
        if (type > 0)
            _type = type;
        buffer.position = HEAD_SIZE;
        buffer.writeU32(_type);
    }

    /// <summary>Puts the header in front of the body. The frame then lies between position and limit.</summary>
    public void serialization(byte sign)
    {
        buffer.flip();
        buffer.position = Math.Max(VNet.putHead(buffer.array, sign, limit - HEAD_SIZE, sendNum++), 0);
    }

    /// <summary>Reads the type of a received body, and leaves the position at its first field.</summary>
    public void deserialization()
    {
        // Past the body lie the bytes of some earlier message.
        buffer.limit = msgSize;
        buffer.clear();
        _type = buffer.readU32();
    }

    public byte read() => buffer.read();

    public int readU32() => buffer.readU32();

    public long readU64() => buffer.readU64();

    public int[] readU32s() => ReadArray(1, static nm => nm.readU32());

    public long[] readU64s() => ReadArray(LeastU64Size, static nm => nm.readU64());

    public float readFloat() => buffer.readFloat();

    public double readDouble() => buffer.readDouble();

    public string? readString() => buffer.readString();

    public T readParser<T>()
        where T : INetMsgParser, new()
    {
        var parser = new T();
        parser.parseMsg(this);
        return parser;
    }

    public T[] readParsers<T>()
        where T : INetMsgParser, new() => ReadArray(1, static nm => nm.readParser<T>());

    public INetMsg write(byte value)
    {
        buffer.write(value);
        return this;
    }

    /// <inheritdoc cref="IoBuffer.write(byte[], int, int)"/>
    public INetMsg write(byte[] buffer, int offset, int length)
    {
        this.buffer.write(buffer, offset, length);
        return this;
    }

    public INetMsg writeU32(int value)
    {
        buffer.writeU32(value);
        return this;
    }

    public INetMsg writeU64(long value)
    {
        buffer.writeU64(value);
        return this;
    }

    public INetMsg writeString(string? value)
    {
        buffer.writeString(value);
        return this;
    }

    public INetMsg writeFuller(INetMsgFuller fuller)
    {
        fuller.fullMsg(this);
        return this;
    }

    public INetMsg writeFuller(INetMsgFuller[]? fullers)
    {
        writeU32(fullers?.Length ?? 0);
        foreach (INetMsgFuller fuller in fullers.AsSpan())
            fuller.fullMsg(this);
        return this;
    }

    private static void RequireValidSize(int size)
    {
        if (size is < 0 or > MaxSize)
            throw new ArgumentException($"A message's size is 0 to {MaxSize} bytes, not {size}.");
    }

    private T[] ReadArray<T>(int leastBytesEach, Func<NetMsg, T> readOne)
    {
        var elements = new T[buffer.ReadCount(leastBytesEach)];
        for (int i = 0; i < elements.Length; i++)
            elements[i] = readOne(this);
        return elements;
    }
}
