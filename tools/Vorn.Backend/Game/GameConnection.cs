/*
 * Speaks the server's side of the game protocol over one stream. Run checks the client's hello,
 * replies, and then reads a frame, answers it and writes the answer, strictly in turn. Answer
 * picks the handler by the message type, and the handlers change the Accounts object that the
 * connection is given. The loop ends only by an exception, which the caller must handle.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vorn.Backend;

/// <summary>
/// One client's dialogue with the <see cref="GameServer"/>. The messages are those of sample/Lua/Net/Messages.lua.
/// </summary>
internal sealed class GameConnection(Stream stream, Accounts accounts)
{
    private const int HeaderMark = 0x10;
    private const int LongestBody = 16 << 20;

    /// <summary>
    /// Null until a login. A won battle is refused before that, and a later login replaces the
    /// name.
    /// </summary>
    private string? player;

    private enum MessageType
    {
        Heartbeat = 11,
        Login = 1001,
        Welcome = 1002,
        BattleWon = 1003,
        Reward = 1004,
    }

    /// <summary>Answers messages until the stream fails or ends.</summary>
    /// <exception cref="InvalidDataException">The client broke the protocol.</exception>
    public async Task Run()
    {
        // The last four bytes must be the first four XOR the middle four: 0x12 and 0x30 need 0x22.
        byte[] hello = await Read(12);
        if (Enumerable.Range(0, 4).Any(i => hello[8 + i] != (hello[i] ^ hello[4 + i])))
            throw new InvalidDataException("its hello does not add up");
        byte sign = (byte)Random.Shared.Next(256);
        await stream.WriteAsync(new byte[] { 0, 0, 0, sign });

        while (true)
            await WriteFrame(Answer(await ReadFrame()));
    }

    // BinaryReader and BinaryWriter happen to have the protocol's varints and counted strings.
    private static byte[] Body(MessageType type, string? text, params ReadOnlySpan<int> numbers)
    {
        using var body = new MemoryStream();
        using var fields = new BinaryWriter(body, Encoding.UTF8);
        fields.Write7BitEncodedInt((int)type);
        // Null leaves the field out, whereas an empty string would still write its length, 0.
        if (text is not null)
            fields.Write(text);
        foreach (int number in numbers)
            fields.Write7BitEncodedInt(number);
        return body.ToArray();
    }

    private byte[] Answer(byte[] body)
    {
        using var fields = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
        try
        {
            return (MessageType)fields.Read7BitEncodedInt() switch
            {
                MessageType.Heartbeat => body,
                MessageType.Login => LogIn(fields.ReadString()),
                MessageType.BattleWon => Reward(fields.Read7BitEncodedInt()),
                var type => throw new InvalidDataException($"a client sends the types 11, 1001 and 1003, not {type}"),
            };
        }
        catch (Exception error) when (error is IOException or FormatException)
        {
            // Fields that end early throw an EndOfStreamException, which GameServer would take for
            // a client that has left. Converted, it is reported as a broken protocol.
            throw new InvalidDataException("a message's fields are not those of its type", error);
        }
    }

    private byte[] LogIn(string name)
    {
        player = name;
        Account account = accounts.Open(name);
        return Body(MessageType.Welcome, name, account.Gold, account.Level);
    }

    private byte[] Reward(int stage)
    {
        (int earned, Account account) = accounts.Win(player ?? throw new InvalidDataException("it has not logged in"), stage);
        return Body(MessageType.Reward, null, earned, account.Gold, account.Level);
    }

    private async Task<byte[]> ReadFrame()
    {
        // The first byte is 0x10 plus the count of length bytes, and the second is skipped. With
        // 0x12, two length bytes follow: 0x01 0x2C make 1 * 256 + 44 = 300.
        int lengthBytes = (await Read(2))[0] - HeaderMark;
        if (lengthBytes is < 1 or > 4)
            throw new InvalidDataException("a frame starts with a byte from 0x11 to 0x14");
        // A long, since four length bytes can exceed an int. The range is checked before the
        // body's array is allocated.
        long length = (await Read(lengthBytes)).Aggregate(0L, (sum, next) => (sum * 256) + next);
        if (length is < 1 or > LongestBody)
            throw new InvalidDataException($"a body has 1 to {LongestBody} bytes, not {length}");
        return await Read((int)length);
    }

    private async Task WriteFrame(byte[] body)
    {
        byte[] length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        // Leading zeros are dropped, so 300 goes out as 0x01 0x2C under the mark 0x12. A body
        // holds at least its type, so one length byte or more remains.
        length = [.. length.SkipWhile(next => next == 0)];
        byte[] frame = [(byte)(HeaderMark + length.Length), 0, .. length, .. body];
        await stream.WriteAsync(frame);
    }

    private async Task<byte[]> Read(int count)
    {
        byte[] bytes = new byte[count];
        await stream.ReadExactlyAsync(bytes);
        return bytes;
    }
}
