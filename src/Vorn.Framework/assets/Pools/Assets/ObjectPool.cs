using Vorn.Framework.DataStruct;

namespace Vorn.Framework;

/// <summary>One named pool of shared assets.</summary>
internal sealed class ObjectPool
{
    private readonly Dictionary<string, UObjectItem> objs = [];

    // The items that nobody holds, oldest release first.
    private readonly LinkedHashMap<string, UObjectItem> removed = new();

    public ObjectPool(string poolName, Transform manager)
    {
        this.poolName = poolName;
        new SceneObject(poolName).Transform.SetParent(manager, keepWorldPose: false);
    }

    public string poolName { get; }

    public void GetFromPool(string respath, string poolname, Action<UObjectItem?>? callback, bool async)
    {
        string key = ResourcePath.KeyOf(respath);
        UObjectPoolManager.Trace?.Invoke("try load " + key);
        removed.Remove(key);
        if (!objs.TryGetValue(key, out UObjectItem? item))
            objs[key] = item = new UObjectItem(poolname, key);

        if (item.loadState == UobjectLoadingState.LoadingDone)
        {
            if (item.uobject.IsAlive())
            {
                item.refCount++;
                UObjectPoolManager.Trace?.Invoke(
                    $"{item.GetHashCode()}  池子里已有加载完毕的对象， 重复加载完毕:{key} 当前引用为：{item.refCount}");
                callback?.Invoke(item);
                return;
            }

            Log.Error($"池子{key}里居然有一个缓存对象 object == null ，对象的引用计数为 ：{item.refCount}");
            (item.refCount, item.loadState) = (0, UobjectLoadingState.WaitForLoad);
        }

        item.GetObjectOrCreateLoadAsker(callback);
        if (item.loadState == UobjectLoadingState.WaitForLoad)
            Load(key, item, async);
    }

    public void Return(UObjectItem item)
    {
        // An item that was dropped must not enter the list: its key may belong to a newer one by now.
        if (item.reduceRefCount() && objs.GetValueOrDefault(item.path) == item)
            removed.AddLast(item.path, item);
    }

    /// <summary>Drops the released items that have been idle too long. The more there are, the sooner that is.</summary>
    public void RemoveOldNoUsed(int idleSeconds)
    {
        int divisor = removed.Count switch
        {
            > 500 => 5,
            > 200 => 3,
            > 100 => 2,
            _ => 1,
        };
        DropReleasedBefore(Time.WallClock.AddSeconds(-(idleSeconds / divisor)), "ObjectPool竟然有refCount>0的在dead池里: ");
    }

    /// <summary>Reports the items whose asset has gone while they are held. It repairs nothing.</summary>
    public void UpdateErrorObjects()
    {
        // Over the entries: the value collection would be made at the first sweep, in the middle of a game.
        foreach ((_, UObjectItem item) in objs)
        {
            if (item.refCount > 0 && !item.uobject.IsAlive())
                Log.Error($"ObjectPool竟然有refCount{item.refCount}的资源{item.path} 发现对应的object == null");
        }
    }

    /// <summary>Drops every released item, and warns if any are still held.</summary>
    public void ClearCache()
    {
        int dropped = DropReleasedBefore(DateTimeOffset.MaxValue, "资源池里竟然有refCount>0的在removed池里: ");
        if (objs.Values.Any(item => item.refCount > 0))
        {
            Log.Warning(
                $"只会在退出Editor下 或者 登出游戏 出现 , 移除的对象个数为:{dropped}"
                + "  如果非退出Editor下出现，可能是在此接口后调用回池，或者资源没有回池导致了泄露");
        }
    }

    private void Load(string key, UObjectItem item, bool async)
    {
        item.loadState = UobjectLoadingState.Loading;
        ResourceMgr_New.Instance.Load(key, OnLoaded, async).Forget();

        void OnLoaded(EngineObject? asset)
        {
            // Before the answers, so that a caller who tries again from its callback starts afresh.
            if (asset is null)
                objs.Remove(key);

            item.LoadSuc(asset);

            // The first caller may have handed the item back before the second got it.
            if (asset is not null && item.refCount > 0)
                removed.Remove(key);
        }
    }

    private int DropReleasedBefore(DateTimeOffset cutoff, string stillHeldError)
    {
        int before = removed.Count;
        for (var node = removed.FirstNode(); node is not null;)
        {
            (UObjectItem item, string key) = (node.Value.Item1, node.Value.Item2);
            node = node.Next;
            if (item.refCount != 0)
            {
                Log.Error(stillHeldError + item.path);
                continue;
            }

            if (item.lastUseTime >= cutoff)
                break;

            removed.Remove(key);
            objs.Remove(key);
            item.ClearAsset();
        }

        return before - removed.Count;
    }
}
