namespace Vorn.Framework;

public sealed partial class NetMsg
{
    private static readonly Lock PoolLock = new();

    // A stack for each capacity, so that neither taking nor returning slows down when a burst has filled the pool.
    private static readonly SortedList<int, Stack<NetMsg>> m_Pool = [];
    private static int m_CountAll;

    private bool isPooled;

    /// <summary>The smallest free message that holds so many bytes, or else a new one without a buffer. Any thread.</summary>
    public static NetMsg Get(int size)
    {
        RequireValidSize(size);
        lock (PoolLock)
        {
            for (int i = 0; i < m_Pool.Count; i++)
            {
                if (m_Pool.GetKeyAtIndex(i) >= size && m_Pool.GetValueAtIndex(i).TryPop(out NetMsg? free))
                {
                    free.isPooled = false;
                    return free;
                }
            }

            m_CountAll++;
        }

        return new NetMsg();
    }

    /// <summary>Gives a message back. Any thread.</summary>
    /// <exception cref="InvalidOperationException">It is in the pool already, from where two takers would get it.</exception>
    public static void Release(NetMsg nm)
    {
        lock (PoolLock)
            Return(nm);
    }

    /// <summary>Gives messages back, under one lock. Any thread.</summary>
    /// <inheritdoc cref="Release(NetMsg)"/>
    public static void Release(ReadOnlySpan<NetMsg> messages)
    {
        lock (PoolLock)
        {
            foreach (NetMsg nm in messages)
                Return(nm);
        }
    }

    /// <summary>The messages in use, and all that the pool has made.</summary>
    public static string GetPoolInfo()
    {
        lock (PoolLock)
            return $"Nm Used: {CountInUse()}/{m_CountAll}";
    }

    /// <summary>Forgets the free messages. One that a socket thread still holds stays counted, since it will come back.</summary>
    internal static void ResetPool()
    {
        lock (PoolLock)
        {
            m_CountAll = CountInUse();
            m_Pool.Clear();
        }
    }

    private static void Return(NetMsg nm)
    {
        if (nm.isPooled)
            throw new InvalidOperationException("The message has been released already; only its owner releases it, once.");
        nm.isPooled = true;
        if (!m_Pool.TryGetValue(nm.Capacity, out Stack<NetMsg>? sameSize))
            m_Pool.Add(nm.Capacity, sameSize = new Stack<NetMsg>());
        sameSize.Push(nm);
    }

    private static int CountInUse() => m_CountAll - m_Pool.Values.Sum(static sameSize => sameSize.Count);
}
