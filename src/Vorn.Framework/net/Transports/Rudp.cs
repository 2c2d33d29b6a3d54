using System.Buffers.Binary;

namespace Vorn.Framework;

/// <summary>
/// Delivers messages in order over datagrams that get lost, doubled and reordered. Nothing is acknowledged: a receiver asks
/// again for the ids that it misses. Time is counted in ticks, which are calls of <see cref="Update"/>. One thread at a time.
/// </summary>
internal sealed partial class Rudp
{
    public const int TYPE_HEARTBEAT = 0;
    public const int TYPE_REQUEST = 1;
    public const int TYPE_DATA = 2;
    public const int HEARTBEAT_INTERVAL = 150;
    public const int TIMEOUT_INTERVAL = 900;
    public const int PACKAGE_LEN = 500;

    /// <summary>The longest message: its record, with a two-byte tag and the id, fills a package.</summary>
    public const int MaxMessage = PACKAGE_LEN - 2 - IdSize;

    /// <summary>Ids have 16 bits on the wire, so only this many can be in play and still be told ahead from behind.</summary>
    public const int Window = short.MaxValue;

    private const int IdSize = sizeof(ushort);

    private readonly Dictionary<long, Message> recv_queue = [];
    private readonly List<ushort> request_queue = [];
    private bool crashed;
    private long curr_tick;
    private long recv_id_min;
    private long recv_id_max;
    private int timeout_tick = TIMEOUT_INTERVAL;

    /// <summary>For good: the peer fell silent, sent half a record, or asked for a message that is gone.</summary>
    public bool Crashed => crashed;

    /// <summary>The next message in order; null when it has not come.</summary>
    public byte[]? Recv()
    {
        if (!recv_queue.Remove(recv_id_min, out Message? next))
            return null;
        recv_id_min++;
        return next.data;
    }

    /// <summary>One tick.</summary>
    /// <param name="data">The packages that have come since the last one, back to back.</param>
    /// <returns>The packages to send, which are valid until the next tick; null once crashed.</returns>
    public IReadOnlyList<PackageBuffer>? Update(byte[]? data, int len)
    {
        crashed = crashed || --timeout_tick == 0;
        if (crashed)
            return null;
        curr_tick++;
        if (len > 0)
            timeout_tick = TIMEOUT_INTERVAL;
        crashed = !TryReadRecords(data.AsSpan(0, len)) || !TryWritePackages();
        return crashed ? null : pkg_queue;
    }

    private bool TryReadRecords(ReadOnlySpan<byte> input)
    {
        while (!input.IsEmpty)
        {
            if (!ShortNumber.TryRead(ref input, out int tag))
                return false;
            if (tag == TYPE_HEARTBEAT)
                continue;
            int size = IdSize + Math.Max(tag - TYPE_DATA, 0);
            if (size > input.Length)
                return false;
            ushort id = BinaryPrimitives.ReadUInt16BigEndian(input);
            if (tag == TYPE_REQUEST)
                request_queue.Add(id);
            else
                Store(id, input[IdSize..size]);
            input = input[size..];
        }

        return true;
    }

    private void Store(ushort wireId, ReadOnlySpan<byte> data)
    {
        // Of all the ids with these low bits, the nearest to the highest so far.
        long id = recv_id_max + (short)(wireId - recv_id_max);
        if (id < recv_id_min || recv_queue.ContainsKey(id))
            return;
        recv_queue.Add(id, new Message(data.ToArray(), id, curr_tick));
        recv_id_max = Math.Max(recv_id_max, id);
    }

    private sealed class Message(byte[] data, long id, long tick)
    {
        public byte[] data { get; } = data;

        public long id { get; } = id;

        /// <summary>When it was queued; once it is in the history, when it last went out.</summary>
        public long tick { get; set; } = tick;
    }
}
