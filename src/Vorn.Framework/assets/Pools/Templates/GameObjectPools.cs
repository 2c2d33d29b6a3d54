namespace Vorn.Framework;

/// <summary>Owns the pools of instances and the templates that they share, and sweeps them.</summary>
public sealed class GameObjectPools : SingletonComponent<GameObjectPools>
{
    private const int CHECK_OLD_INTERVAL = 5;
    private const int SecondsBetweenChecks = 2;
    private const int DefaultPoolSize = 50;
    private const int ShortestReducedAge = 40;

    /// <summary>The idle age that the sweep uses. It is taken from the manager once, when this component starts.</summary>
    public int OLD_REMOVE_SECONDS = 60;

    private readonly Dictionary<string, GameObjectPool> pools = [];

    // Each entry stands for one use of its template's bundle.
    private readonly Dictionary<string, PrefabContainer> prefabCache = [];

    private float lastCheckTime;

    /// <summary>Clears every pool. With <paramref name="reduceSize"/>, their sizes and the idle age shrink by a third.</summary>
    public void clearAll(bool reduceSize)
    {
        foreach (GameObjectPool pool in pools.Values)
            pool.clearAll(reduceSize);

        if (reduceSize)
            OLD_REMOVE_SECONDS = Math.Max(GameObjectPool.Reduced(OLD_REMOVE_SECONDS), ShortestReducedAge);
    }

    internal void RemoveAll()
    {
        clearAll(reduceSize: false);
        prefabCache.Clear();
    }

    internal void CreateIfMissing(string poolName, int poolSize, Transform? parent)
    {
        if (!pools.ContainsKey(poolName))
            pools[poolName] = new GameObjectPool(this, poolName, poolSize, parent);
    }

    /// <summary>The pool of that name, moved below the parent; a default one if there was none.</summary>
    internal GameObjectPool PoolUnder(string poolName, Transform? parent)
    {
        if (!pools.TryGetValue(poolName, out GameObjectPool? pool))
            return PoolNamed(poolName, parent);

        pool.MoveUnder(parent);
        return pool;
    }

    /// <summary>The pool of that name where it is, or else a default one below the parent.</summary>
    internal GameObjectPool PoolNamed(string poolName, Transform? parentIfMissing)
    {
        if (pools.TryGetValue(poolName, out GameObjectPool? pool))
            return pool;

        Log.Warning(" 竟然没初始化池子，重新建一个默认50个的池子 !!!");
        return pools[poolName] = new GameObjectPool(this, poolName, DefaultPoolSize, parentIfMissing);
    }

    /// <summary>Makes a pool's first instance of a template, which is loaded unless another request has done so.</summary>
    /// <param name="deliver">Receives the instance, or null when the template cannot be loaded.</param>
    internal void Create(GameObjectPool pool, string key, bool loadAsync, Action<SceneObject?> deliver)
    {
        // A cached template is dead when its bundle was unloaded behind the pools' back.
        bool mustLoad = !prefabCache.TryGetValue(key, out PrefabContainer? container)
            || !(container.IsLoading || container.prefab.IsAlive());
        if (mustLoad)
            prefabCache[key] = container = new PrefabContainer(key, pool.parentRoot);

        container!.createOrQueue(Vector3.Zero, Quaternion.Identity, parent: null, (template, instance) =>
        {
            if (instance is not null)
                pool.SaveObject(key, template!, instance);
            deliver(instance);
        });

        if (mustLoad)
            ResourceMgr_New.Instance.Load(key, asset => OnLoaded(container, asset), loadAsync).Forget();
    }

    /// <summary>Called when a pool's last instance of a template has gone.</summary>
    internal void ReleaseTemplate(string key)
    {
        // While another pool waits for the template, closing the bundle would fail that load.
        if (prefabCache.TryGetValue(key, out PrefabContainer? container) && !container.IsLoading)
            Forget(key, holdsUse: container.prefab.IsAlive());
    }

    protected override void OnBegin() => OLD_REMOVE_SECONDS = GameObjectPoolManager.Instance.IdleSecondsOnThisDevice;

    protected override void OnTick()
    {
        if (GameObjectPoolManager.Instance.IsInBattle || Time.Real - lastCheckTime <= SecondsBetweenChecks)
            return;

        lastCheckTime = (float)Time.Real;
        DateTimeOffset now = Time.WallClock;

        // Over the entries: the value collection would be made at the first check, in the middle of a game.
        foreach ((_, GameObjectPool pool) in pools)
        {
            if (pool.nextCheckTime >= now)
                continue;

            pool.removeOlder(now.AddSeconds(-OLD_REMOVE_SECONDS));
            pool.nextCheckTime = now.AddSeconds(CHECK_OLD_INTERVAL);
        }
    }

    private void OnLoaded(PrefabContainer container, EngineObject? asset)
    {
        if (asset is not (null or ObjectTemplate))
            Log.Error($"Only an object template can be pooled, but {container.path} is a {asset.GetType().Name}.");

        // Before the answers, so that a caller who tries again from its callback starts afresh. Even a miss counts a use.
        if (asset is not ObjectTemplate && prefabCache.GetValueOrDefault(container.path) == container)
            Forget(container.path, holdsUse: true);

        container.setPrefab(asset as ObjectTemplate);
    }

    private void Forget(string key, bool holdsUse)
    {
        prefabCache.Remove(key);
        if (holdsUse)
            UabManager.tryUnloadAsset(key);
    }
}
