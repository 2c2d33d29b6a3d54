namespace Vorn.Framework;

internal sealed partial class NetSession
{
    // The write under way is at the front, so whoever finds the queue empty starts the writing.
    private readonly Queue<Write> writes = new();

    /// <summary>The local time, in ticks, when the last heartbeat was written; 0 before.</summary>
    public long sendTicks { get; private set; }

    /// <summary>
    /// Sends a message after all earlier ones. After true it is the session's; after false, still the caller's.
    /// </summary>
    public bool send(INetMsg? message)
    {
        if (!isConnected || message is not NetMsg nm)
            return false;
        nm.serialization(sign);
        Enqueue(new Write(nm.buffer.array.AsMemory(nm.posession..nm.limit), nm));
        return true;
    }

    /// <summary>Sends raw bytes, which must stay as they are until they have been written.</summary>
    public bool send(byte[] buffer, int offset, int len)
    {
        try
        {
            Enqueue(new Write(buffer.AsMemory(offset, len), null));
            return true;
        }
        catch (ArgumentException error)
        {
            OnException(error);
            return false;
        }
    }

    private void Enqueue(Write write)
    {
        lock (writes)
        {
            writes.Enqueue(write);
            if (writes.Count > 1)
                return;
        }

        WriteAll(write).Forget();
    }

    // While the socket has room, this runs to its end inside the call, and allocates nothing.
    private async Task WriteAll(Write write)
    {
        do
        {
            try
            {
                // Stamped before as well: a near server's echo can overtake the write's completion.
                StampIfHeartbeat(write);
                if (!_isFree && stream is not null)
                    await stream.WriteAsync(write.Bytes).ConfigureAwait(false);
                StampIfHeartbeat(write);
            }
            catch (Exception error)
            {
                OnException(error);
            }

            if (write.Message is not null)
                NetMsg.Release(write.Message);
        }
        while (TryAdvance(out write));
    }

    private bool TryAdvance(out Write next)
    {
        lock (writes)
        {
            writes.Dequeue();
            return writes.TryPeek(out next);
        }
    }

    private void StampIfHeartbeat(Write write)
    {
        if (write.Message?.type == HEART_BEAT_MSG)
            sendTicks = clock.GetLocalNow().Ticks;
    }

    private readonly record struct Write(ReadOnlyMemory<byte> Bytes, NetMsg? Message);
}
