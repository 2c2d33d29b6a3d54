namespace Vorn.Framework;

public sealed partial class EffectManager
{
    private readonly HashSet<string> cleanId = [];

    // Ending an item can run script code, which may ask for effects. So the walk goes over copies.
    private readonly List<KeyValuePair<string, LinkedList<EffectItem>>> poolsToWalk = [];
    private readonly List<LinkedListNode<EffectItem>> nodesToVisit = [];

    /// <summary>Advances the busy items, takes back those that have ended and, outside a battle, lets the old ones go.</summary>
    public void OnUpdate()
    {
        DateTimeOffset cutoff = Time.WallClock.AddSeconds(-OLD_REMOVE_SECONDS);
        cleanId.Clear();
        poolsToWalk.Clear();
        poolsToWalk.AddRange(pools);
        foreach ((string path, LinkedList<EffectItem> pool) in poolsToWalk)
        {
            Walk(pool, cutoff);
            if (pool.Count == 0 && !isInBattle)
                cleanId.Add(path);
        }

        foreach (string path in cleanId)
        {
            if (pools.GetValueOrDefault(path) is { Count: 0 } && prefabCache.GetValueOrDefault(path) is not { IsLoading: true })
                DropPool(path);
        }
    }

    /// <summary>Marks an item as idle from now on, with its object below the root.</summary>
    public void poolEffectItem(EffectItem item)
    {
        if (item.info is not { HidesBody: true })
            item.MoveUnderRoot();

        (item.isPoolActive, item.lastUseTime) = (false, Time.WallClock);
    }

    private void Walk(LinkedList<EffectItem> pool, DateTimeOffset cutoff)
    {
        // Behind the first idle item that may stay there are only younger ones.
        nodesToVisit.Clear();
        for (LinkedListNode<EffectItem>? node = pool.First; node is not null; node = node.Next)
        {
            nodesToVisit.Add(node);
            if (!node.Value.isPoolActive && MayStay(node.Value, cutoff))
                break;
        }

        foreach (LinkedListNode<EffectItem> node in nodesToVisit)
        {
            if (node.List == pool)
                Visit(pool, node, cutoff);
        }

        nodesToVisit.Clear();
    }

    private void Visit(LinkedList<EffectItem> pool, LinkedListNode<EffectItem> node, DateTimeOffset cutoff)
    {
        EffectItem item = node.Value;
        if (item.destroyed)
            Log.Error("竟然有一个已经destroy的特效在池子里");

        bool isLive = item.isPoolActive && item.gameObject.IsAlive();
        bool isOver = isLive ? item.UpdateItem(Time.Delta) : !MayStay(item, cutoff);
        if (!isOver || node.List != pool)
            return;

        pool.Remove(node);
        if (isLive && pool.Count < MAX_CACHE_EACH)
        {
            pool.AddLast(node);
            poolEffectItem(item);
        }
        else
        {
            item.Dispose();
        }
    }

    /// <summary>Whether an item that is idle, or has lost its object, is kept.</summary>
    private bool MayStay(EffectItem item, DateTimeOffset cutoff) =>
        isInBattle || (item.gameObject.IsAlive() && item.lastUseTime > cutoff);
}
