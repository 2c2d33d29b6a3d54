namespace Vorn.Framework;

/// <summary>Shares the assets that are used as they are, and lets go of those that nobody has held for a while.</summary>
public sealed class UObjectPoolManager : SingletonComponent<UObjectPoolManager>
{
    private const float SecondsBetweenSweeps = 5;

    /// <summary>Whether to write a line for each request, delivery, hand-back and drop.</summary>
    public bool show_log;

    /// <summary>How long a released asset is kept, while its pool has no more than a hundred of them.</summary>
    public int OLD_REMOVE_SECONDS = 60;

    private readonly Dictionary<string, ObjectPool> pools = [];
    private float lastCheckTime;

    /// <summary>Writes a trace line. Null while tracing is off, so that the line is not even built.</summary>
    internal static Action<string>? Trace => Existing is { show_log: true } ? Log.Info : null;

    /// <summary>Calls back with the asset's item, or with null if it cannot be loaded. Requests share one load.</summary>
    public void GetObjectFromPool(string poolName, string resPath, Action<UObjectItem?>? callback, bool async = false)
    {
        if (!pools.TryGetValue(poolName, out ObjectPool? pool))
            pools[poolName] = pool = new ObjectPool(poolName, Transform);

        pool.GetFromPool(resPath, pool.poolName, callback, async);
    }

    public void ReturnObjectToPool(UObjectItem objectitem)
    {
        if (pools.TryGetValue(objectitem.poolname, out ObjectPool? pool))
        {
            pool.Return(objectitem);
            return;
        }

        Log.Error($"一个资源对象竟然没有对应的池子{objectitem.path}  池子名：{objectitem.poolname}");
        objectitem.ClearAsset();
    }

    /// <summary>Drops every asset that nobody holds. The pools stay, and so do the items that are held.</summary>
    public void RemoveAllPool()
    {
        foreach (ObjectPool pool in pools.Values)
            pool.ClearCache();
    }

    protected override void OnTick()
    {
        if (Time.Real - lastCheckTime <= SecondsBetweenSweeps || GameObjectPoolManager.Instance.IsInBattle)
            return;

        // Over the entries, not the values: a dictionary makes its value collection on first asking, and this first asks
        // in the middle of a game, minutes in.
        foreach ((_, ObjectPool pool) in pools)
        {
            pool.RemoveOldNoUsed(OLD_REMOVE_SECONDS);
            pool.UpdateErrorObjects();
        }

        lastCheckTime = (float)Time.Real;
    }
}
