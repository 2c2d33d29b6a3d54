namespace Vorn.Framework;

/// <summary>A message's fields, read or written in order. Writes return the message, so that they chain.</summary>
public interface INetMsg
{
    int type { get; }

    byte read();

    int readU32();

    long readU64();

    int[] readU32s();

    long[] readU64s();

    float readFloat();

    double readDouble();

    /// <summary>Null for an empty string.</summary>
    string? readString();

    T readParser<T>()
        where T : INetMsgParser, new();

    /// <summary>A counted array of objects, each of which takes a byte at least.</summary>
    T[] readParsers<T>()
        where T : INetMsgParser, new();

    INetMsg write(byte value);

    INetMsg writeU32(int value);

    INetMsg writeU64(long value);

    INetMsg writeString(string? value);

    INetMsg writeFuller(INetMsgFuller fuller);

    INetMsg writeFuller(INetMsgFuller[]? fullers);
}
