using System.Buffers.Binary;

namespace Vorn.Framework;

internal sealed partial class Rudp
{
    private const int send_delay = 0;

    /// <summary>The ticks of grace that the history adds to <see cref="LongestSilence"/>.</summary>
    private const int expired_interval = 10;

    /// <summary>A live peer learns of a loss within one time-out, and gets its request through within another.</summary>
    private const int LongestSilence = 2 * TIMEOUT_INTERVAL;

    private readonly Queue<Message> send_queue = new();

    /// <summary>The sent messages that the peer may still ask for. Their ids run without a gap.</summary>
    private readonly List<Message> history_queue = [];

    private readonly List<PackageBuffer> pkg_queue = [];
    private long send_id;
    private int heartbeat_tick = HEARTBEAT_INTERVAL;

    /// <summary>
    /// Queues a copy of a message. One that is longer than <see cref="MaxMessage"/> is refused with an error line.
    /// </summary>
    public void Send(byte[] data, int len)
    {
        if (len > MaxMessage)
            LogMgr.E("Rudp: a message has {0} bytes at most; one of {1} was not sent", MaxMessage, len);
        else
            send_queue.Enqueue(new Message(data[..len], send_id++, curr_tick));
    }

    private bool TryWritePackages()
    {
        pkg_queue.Clear();
        RequestMissing();
        if (!TryAnswerRequests())
            return false;
        clearExpired();
        SendQueued();
        if (pkg_queue.Count == 0 && heartbeat_tick-- == 0)
            SendHeartbeat();
        RepeatNewest();
        return true;
    }

    private void RequestMissing()
    {
        // No honest peer leaves more than a window of gaps, and another must not keep us here.
        int requests = 0;
        for (long id = recv_id_min; id < recv_id_max && requests < Window; id++)
        {
            if (recv_queue.ContainsKey(id))
                continue;
            WriteRecord(TYPE_REQUEST, id, []);
            requests++;
        }
    }

    private bool TryAnswerRequests()
    {
        foreach (ushort wireId in request_queue)
        {
            int index = history_queue is [Message oldest, ..] ? (ushort)(wireId - oldest.id) : 0;
            if (index >= history_queue.Count)
                return false;
            // Once a tick, however often it was asked for.
            if (history_queue[index].tick != curr_tick)
                WriteData(history_queue[index]);
        }

        request_queue.Clear();
        return true;
    }

    private void clearExpired()
    {
        int expired = 0;
        while (expired < history_queue.Count && history_queue[expired].tick + LongestSilence + expired_interval < curr_tick)
            expired++;
        history_queue.RemoveRange(0, expired);
    }

    // With the history full, new messages wait: making room would drop what the peer may still need.
    private void SendQueued()
    {
        while (history_queue.Count < Window && send_queue.TryPeek(out Message? next) && next.tick + send_delay <= curr_tick)
        {
            history_queue.Add(send_queue.Dequeue());
            WriteData(next);
        }
    }

    private void SendHeartbeat()
    {
        heartbeat_tick = HEARTBEAT_INTERVAL;
        Reserve(1)[0] = TYPE_HEARTBEAT;
    }

    // A gap shows only when something later arrives. Without this, losing the last messages would go unnoticed.
    private void RepeatNewest()
    {
        if (history_queue is [.., Message newest] && newest.tick + HEARTBEAT_INTERVAL < curr_tick)
            WriteData(newest);
    }

    private void WriteData(Message message)
    {
        message.tick = curr_tick;
        WriteRecord(TYPE_DATA + message.data.Length, message.id, message.data);
    }

    private void WriteRecord(int tag, long id, ReadOnlySpan<byte> data)
    {
        Span<byte> afterTag = ShortNumber.Write(Reserve(ShortNumber.SizeOf(tag) + IdSize + data.Length), tag);
        BinaryPrimitives.WriteUInt16BigEndian(afterTag, (ushort)id);
        data.CopyTo(afterTag[IdSize..]);
    }

    private Span<byte> Reserve(int size)
    {
        if (pkg_queue is not [.., PackageBuffer current] || current.len + size > PACKAGE_LEN)
            pkg_queue.Add(current = new PackageBuffer());
        current.len += size;
        return current.buffer.AsSpan(current.len - size, size);
    }

    /// <summary>The records of one datagram.</summary>
    public sealed class PackageBuffer
    {
        public byte[] buffer { get; } = new byte[PACKAGE_LEN];

        public int len { get; set; }

        public ReadOnlySpan<byte> Bytes => buffer.AsSpan(0, len);
    }
}
