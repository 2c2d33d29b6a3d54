using Vorn.Framework.DataStruct;

namespace Vorn.Framework;

internal sealed partial class GameObjectPool
{
    // Pools are mostly made together; this keeps their sweeps out of the same frame.
    private const int FirstSweepSpreadSeconds = 30;
    private const int KeptInPermanentPool = 2;

    private readonly HashSet<string> removeIds = [];
    private readonly bool isPermanent;

    public DateTimeOffset nextCheckTime { get; set; }

    /// <summary>Two thirds and one: how a size or an age shrinks when memory is short.</summary>
    public static int Reduced(int value) => 2 * value / 3 + 1;

    /// <summary>Destroys the instances that have been free since before the deadline, and forgets those that are gone.</summary>
    public void removeOlder(DateTimeOffset deadline)
    {
        foreach ((string key, LinkedHashMap<int, Holder> list) in pool_objs)
        {
            if (EmptyFromBack(list, deadline, keep: isPermanent ? KeptInPermanentPool : 0))
                removeIds.Add(key);
        }

        foreach (string key in removeIds)
        {
            owner.ReleaseTemplate(key);
            pool_objs.Remove(key);
        }

        removeIds.Clear();
    }

    /// <summary>Destroys the free instances and forgets the others, which live on until they are handed back.</summary>
    public void clearAll(bool reduceSize)
    {
        foreach ((string key, LinkedHashMap<int, Holder> list) in pool_objs)
        {
            if (EmptyFromBack(list, DateTimeOffset.MaxValue, keep: 0))
                owner.ReleaseTemplate(key);
        }

        pool_objs.Clear();
        currentCount = 0;
        if (reduceSize)
            poolSize = Reduced(poolSize);
    }

    /// <summary>Destroys old and dead holders up to the first that is out, and tells whether that emptied the list.</summary>
    private bool EmptyFromBack(LinkedHashMap<int, Holder> list, DateTimeOffset deadline, int keep)
    {
        if (list.Count == 0)
            return false;

        for (Holder? holder = LastOf(list); holder is { IsOut: false } && list.Count > keep;)
        {
            Holder? previous = holder.Previous;
            if (!holder.gameObject.IsAlive() || holder.lastUseTime < deadline)
                Destroy(holder);
            holder = previous;
        }

        return list.Count == 0;
    }

    private void EvictOne()
    {
        Holder? oldest = null;
        // Over the entries: the value collection would be made by the first eviction, in the middle of a game.
        foreach ((_, LinkedHashMap<int, Holder> list) in pool_objs)
        {
            if (LastOf(list) is { isInUse: false } last && (oldest is null || last.lastUseTime < oldest.lastUseTime))
                oldest = last;
        }

        if (oldest is null)
            return;

        Destroy(oldest);
        if (pool_objs[oldest.resPath].Count == 0)
            owner.ReleaseTemplate(oldest.resPath);
    }

    private void Destroy(Holder holder)
    {
        holder.Destroy();
        currentCount--;
    }
}
