/*
 * Tests the Rudp layer tick by tick without sockets. Update takes the bytes that have arrived and
 * returns the packages to send, or null once the layer has crashed, while Recv hands out messages
 * in order. The smaller tests write both directions as hex through Tick and Drain; the last one
 * joins two layers by relays that lose, double and delay packages.
 */
using CsCheck;

namespace Vorn.Framework.Tests;

public sealed class RudpTests
{
    [Fact]
    public void AGapIsAskedForInEveryTickUntilItIsFilled()
    {
        var layer = new Rudp();
        // In 030003DD the 03 counts the two-byte number 3 and one byte of data. Numbers 3, 0 and 2
        // arrive, so 010001 asks for number 1. The second record numbered 2 is dropped, and CC
        // stays.
        Assert.Equal("010001", Tick(layer, "030003DD" + "030000AA" + "030002CC" + "030002EE"));
        Assert.Equal("AA", Drain(layer));
        Assert.Equal("010001", Tick(layer));
        // Sizes from 128 take two bytes with the top bit set: 8100 is 256, two for the number 1
        // and 254 of data. The repeated number 0 is ignored.
        Assert.Equal("", Tick(layer, "81000001" + new string('B', 2 * 254) + "030000AA"));
        Assert.Equal(new string('B', 2 * 254) + "CCDD", Drain(layer));
    }

    [Fact]
    public void SilenceBringsHeartbeatsAndThenTheEnd()
    {
        var layer = new Rudp();
        string?[] sent = [.. Enumerable.Range(0, 900).Select(_ => Tick(layer))];
        // A heartbeat follows 150 idle ticks, hence every 151st. The sixth would fall on tick 906,
        // but the layer gives up at 900.
        Assert.Equal([151, 302, 453, 604, 755], Enumerable.Range(1, 900).Where(tick => sent[tick - 1] == "00"));
        Assert.Equal(("", null, true), (sent[^2], sent[^1], layer.Crashed));
    }

    /// <summary>
    /// In order: a request for a message that was not sent, a record one byte short, half a number
    /// and half a size. The valid heartbeat afterwards must not revive the layer.
    /// </summary>
    [Theory]
    [InlineData("010000")]
    [InlineData("050000AABB")]
    [InlineData("0100")]
    [InlineData("81")]
    public void HalfARecordOrARequestForNothingCrashesItForGood(string input)
    {
        var layer = new Rudp();
        Assert.Equal((null, null), (Tick(layer, input), Tick(layer, "00")));
    }

    /// <summary>
    /// Mixing in bytes from 0 to 4 makes well-formed short records likely, so that the input gets
    /// past the first size check.
    /// </summary>
    [Fact]
    public void RandomInputNeverThrows() => Gen.OneOf(Gen.Byte, Gen.Byte[0, 4]).Array[0, 12].Array[1, 8].Sample(inputs =>
    {
        var layer = new Rudp();
        foreach (byte[] input in inputs)
        {
            layer.Send([1], 1);
            layer.Update(input, input.Length);
            Drain(layer);
        }
    });

    [Fact]
    public void AnOversizedMessageIsRefusedAndLeavesNoGap()
    {
        using var world = new TestWorld();
        var layer = new Rudp();
        layer.Send(new byte[497], 497);
        layer.Send(new byte[496], 496);
        layer.Send([0xAA], 1);
        // The refused message uses up no number: the 496 bytes get 0 and AA gets 1. 81F2 is a size
        // of 498, the data and its number.
        Assert.Equal("81F20000" + new string('0', 2 * 496) + "|030001AA", Tick(layer));
        Assert.Single(world.TakeErrors());
    }

    /// <summary>
    /// The first two counts exceed 65,536, so the 16-bit numbers wrap around. The outages stay
    /// below the 900 silent ticks that end a connection.
    /// </summary>
    [Theory]
    [InlineData(150_000, 150_000, 0)]
    [InlineData(70_000, 50, 0)]
    [InlineData(5_000, 10, 700)]
    [InlineData(1, 1, 200)]
    public void EverythingArrivesInOrderThroughARelayThatDropsDoublesAndReorders(int count, int eachTick, int outageTicks)
    {
        Rudp sender = new(), receiver = new();
        Relay there = new(seed: 1), back = new(seed: 2);
        int sent = 0, received = 0;
        for (int tick = 0; received < count; tick++)
        {
            for (int i = 0; i < eachTick && sent < count; i++)
                sender.Send(BitConverter.GetBytes(sent++), sizeof(int));
            // Traffic the other way has the sender asking all the time, so that it is never idle.
            receiver.Send([], 0);
            there.Carry(sender, back.Arrivals(tick), tick, isDown: tick < outageTicks);
            back.Carry(receiver, there.Arrivals(tick), tick, isDown: false);
            // Comparing with a running count catches loss, repetition and wrong order alike.
            while (receiver.Recv() is { } message)
                Assert.Equal(received++, BitConverter.ToInt32(message));
            Assert.False(sender.Crashed || receiver.Crashed || tick > 30_000, $"Stuck at message {received} in tick {tick}.");
        }
    }

    private static string? Tick(Rudp layer, string input = "") =>
        layer.Update(Convert.FromHexString(input), input.Length / 2) is { } packages
            ? string.Join('|', packages.Select(package => Convert.ToHexString(package.Bytes)))
            : null;

    private static string Drain(Rudp layer) => layer.Recv() is { } next ? Convert.ToHexString(next) + Drain(layer) : "";

    private sealed class Relay(int seed)
    {
        private readonly Random random = new(seed);
        private readonly PriorityQueue<byte[], int> underWay = new();

        /// <summary>Ticks a layer, and loses a fifth of its packages, doubles a fifth and delays each by some ticks.</summary>
        public void Carry(Rudp from, byte[] input, int tick, bool isDown)
        {
            foreach (Rudp.PackageBuffer package in from.Update(input, input.Length) ?? [])
            {
                // Of five equally likely draws one loses the package, one doubles it and three
                // pass it on.
                int copies = isDown ? 0 : random.Next(5) switch { 0 => 0, 1 => 2, _ => 1 };
                // The delay is 1 to 7 ticks, so nothing arrives in the tick that sent it, and
                // later packages can overtake earlier ones.
                for (int i = 0; i < copies; i++)
                    underWay.Enqueue(package.Bytes.ToArray(), tick + random.Next(1, 8));
            }
        }

        /// <summary>
        /// Joins all packages that are due into one input and removes them, so it is called once a
        /// tick.
        /// </summary>
        public byte[] Arrivals(int tick)
        {
            var bytes = new List<byte>();
            while (underWay.TryPeek(out _, out int due) && due <= tick)
                bytes.AddRange(underWay.Dequeue());
            return [.. bytes];
        }
    }
}
