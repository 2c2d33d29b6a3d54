/*
 * Checks the byte format of messages, their headers and buffers, and the pool they come from,
 * without any connection. The pool is static: the constructor resets it before a test and Dispose
 * asserts afterwards that it is idle, so a test must release the messages it takes. Receive plays
 * the network by copying a body into a pooled read message.
 */
using CsCheck;

namespace Vorn.Framework.Tests;

public sealed class MessageTests : IDisposable
{
    private static readonly Gen<string> Texts = Gen.String[Gen.Char["a英"], 0, 3];

    public MessageTests() => NetMsg.ResetPool();

    public void Dispose() => Assert.True(ScriptedClient.PoolIsIdle, NetMsg.GetPoolInfo());

    /// <summary>
    /// A value goes out as its low and then its high 32 bits, seven bits to a byte with the lowest
    /// first. 300 is AC 02 for the low half and 00 for the high one; -1 needs five bytes for either
    /// half.
    /// </summary>
    [Theory]
    [InlineData(0, "0000")]
    [InlineData(300, "AC0200")]
    [InlineData(0x1_0000_007F, "7F01")]
    [InlineData(-1, "FFFFFFFF0FFFFFFFFF0F")]
    public void IntegersHaveTheDocumentedBytes(long value, string hex)
    {
        var buffer = new IoBuffer(16);
        buffer.writeU64(value);
        buffer.flip();
        Assert.Equal(hex, Convert.ToHexString(buffer.array, 0, buffer.limit));
        Assert.Equal(value, buffer.readU64());
    }

    [Theory]
    [InlineData(255, "11FF")]
    [InlineData(256, "120100")]
    [InlineData(65_536, "13010000")]
    [InlineData(1 << 24, "1401000000")]
    public void AHeaderTakesTheFewestBytes(int length, string hexWithoutSign)
    {
        byte[] header = new byte[NetMsg.HEAD_SIZE];
        // putHead returns where the header starts within the six bytes, as a short one leaves the
        // front unused. The second digit of the first byte is the number of length bytes: 256
        // gives 12, the sign, then 01 00.
        header = header[VNet.putHead(header, 0x7F, length, 0x101)..];
        Assert.Equal(hexWithoutSign.Insert(2, "7E"), Convert.ToHexString(header));
        Assert.Equal(length, VNet.readLen(header.AsSpan(2), VNet.readHead(header, out int further)));
        Assert.Equal(header.Length - 2, further);
    }

    [Fact]
    public void WhatIsWrittenReadsBack() => Gen.Select(Gen.Int, Gen.Long, Texts, Gen.Int.Array[0, 40]).Sample(
        (number, wide, text, values) =>
        {
            NetMsg sent = NetMsg.createMsg(7);
            sent.writeU32(number).writeU64(wide).writeString(text);
            sent.writeFuller([.. values.Select(value => new Item { Value = value })]);
            NetMsg received = Receive(sent.buffer.array[NetMsg.HEAD_SIZE..sent.writeSize]);
            Assert.Equal((7, number, wide), (received.type, received.readU32(), received.readU64()));
            // An empty string is written as length 0, the same as null, and so comes back as null.
            Assert.Equal(text == "" ? null : text, received.readString());
            Assert.Equal(values, received.readParsers<Item>().Select(item => item.Value));
            NetMsg.Release(sent);
            NetMsg.Release(received);
        },
        threads: 1);

    [Fact]
    public void ReadsStopAtTheBodyAndCountsAreNotBelieved()
    {
        // Decodes to 2147483647 with a single byte behind it. The reads must fail for lack of
        // data, not by trying to allocate that much.
        byte[] hugeCount = [0xFF, 0xFF, 0xFF, 0xFF, 0x07, 1];
        (byte[] Fields, Func<NetMsg, object?> Read)[] cases =
        [
            ([], nm => nm.read()), ([0x80], nm => nm.readU32()), ([1], nm => nm.readU64()),
            ([1, 2, 3], nm => nm.readFloat()), ([1, 2, 3, 4, 5, 6, 7], nm => nm.readDouble()), ([2, 65], nm => nm.readString()),
            ([2, 1, 1, 1], nm => nm.readU64s()), (hugeCount, nm => nm.readString()), (hugeCount, nm => nm.readU32s()),
            (hugeCount, nm => nm.readParsers<Item>()),
        ];
        foreach ((byte[] fields, Func<NetMsg, object?> read) in cases)
        {
            // The 7 is the type, which Receive has already taken. The pooled buffer is larger than
            // the body, so reads have to stop at the body's end and not at the array's.
            NetMsg nm = Receive([7, .. fields]);
            Assert.Equal("out of buffer!", Assert.Throws<InvalidDataException>(() => read(nm)).Message);
            Assert.Equal(1, nm.posession);
            NetMsg.Release(nm);
        }
    }

    [Fact]
    public void AWriteThatDoesNotFitFailsWhicheverBufferThePoolGave()
    {
        // Leaves a large buffer in the pool. The small message below may be given it, but must
        // still be limited to 512 bytes.
        NetMsg.Release(NetMsg.createMsg(1, 4096));
        Assert.Throws<InvalidOperationException>(() => NetMsg.createMsg(1, 0));

        NetMsg nm = NetMsg.createMsg(1, 1);
        // Seven bytes are taken by head and type, and a string this long needs two for its length:
        // 7 + 2 + 503 = 512 just fits and 504 does not. The failed write must leave writeSize as
        // it was.
        Assert.Throws<InvalidOperationException>(() => nm.writeString(new string('x', 504)));
        Assert.Equal(7, nm.writeSize);
        nm.writeString(new string('x', 503));
        Assert.Throws<InvalidOperationException>(() => nm.write(0));
        NetMsg.Release(nm);
    }

    [Fact]
    public void ThePoolGivesTheSmallestThatFitsAndOfEqualsTheNewest()
    {
        NetMsg[] made = [NetMsg.createReadMsg(513), NetMsg.createReadMsg(1), NetMsg.createReadMsg(512)];
        Assert.Equal([1024, 512, 512], made.Select(nm => nm.limit));
        NetMsg.Release(made[0]);
        NetMsg.Release(made[1]);
        Assert.Equal("Nm Used: 1/3", NetMsg.GetPoolInfo());
        NetMsg.Release(made[2]);
        Assert.Throws<InvalidOperationException>(() => NetMsg.Release(made[2]));

        // Both 512s are free and made[2] was released last, so it comes first. Only the 1024 can
        // hold 600, which leaves made[1] for the last call.
        Assert.Equal([made[2], made[0], made[1]], [NetMsg.Get(1), NetMsg.Get(600), NetMsg.Get(1)]);
        Array.ForEach(made, NetMsg.Release);
    }

    [Fact]
    public void TheBuffersRawOperationsAreBigEndianAndTakeAnEndIndex()
    {
        var buffer = new IoBuffer(32);
        buffer.writeShort(0);
        buffer.writeInt(0x01020304);
        // Overwrites the two bytes at index 0 without moving the write position. In the next call
        // 3 is an end index, so only 6 and 7 are written.
        buffer.writeShort(0, -2);
        buffer.write([5, 6, 7, 8], 1, 3);
        buffer.writeU64("-5");
        buffer.flip();
        Assert.Equal("FFFE010203040607", Convert.ToHexString(buffer.array, 0, 8));
        Assert.Equal((-2, 0x01020304), (buffer.readShort(), buffer.readInt()));
        buffer.compact();
        // Lies beyond the 32 bytes, yet the reads below must go on at 6, the first unread byte.
        buffer.position = 99;
        Assert.Equal((6, 7, "-5", 0), (buffer.read(), buffer.read(), buffer.readU64Str(), buffer.remaining));
    }

    /// <summary>
    /// Returns a message whose type is already read, ready for its fields. The caller has to
    /// release it.
    /// </summary>
    private static NetMsg Receive(byte[] body)
    {
        NetMsg nm = NetMsg.createReadMsg(body.Length);
        body.CopyTo(nm.buffer.array, 0);
        nm.deserialization();
        return nm;
    }

    private sealed class Item : INetMsgFuller, INetMsgParser
    {
        public int Value { get; set; }

        public void fullMsg(INetMsg msg) => msg.writeU32(Value);

        public void parseMsg(INetMsg msg) => Value = msg.readU32();
    }
}
