using Vorn.Scripting;

namespace Vorn.Framework;

/// <summary>Hands out instances of templates, and keeps those that come back, deactivated, for the next request.</summary>
public sealed class GameObjectPoolManager : Singleton<GameObjectPoolManager>
{
    private const int HighMemoryMegabytes = 6000;
    private const int MidMemoryMegabytes = 3000;

    /// <summary>The default parent of every pool. It is kept across scene loads.</summary>
    public SceneObject? m_poolManagerRoot;

    public SceneObject? m_poolManagerBaseRoot;

    /// <summary>How long a free instance is kept. This and the two extras are read once, when the pools start.</summary>
    public int OLD_REMOVE_SECONDS = 60;

    /// <summary>Extra seconds on a device with 6000 MB of memory or more.</summary>
    public int high_add_Sec = 30;

    /// <summary>Extra seconds on a device with 3000 MB or more, but less than 6000.</summary>
    public int mid_add_Sec = 16;

    private bool isInBattle;

    /// <summary>While true, neither these pools nor those of the assets are swept.</summary>
    public bool IsInBattle => isInBattle;

    internal int IdleSecondsOnThisDevice => OLD_REMOVE_SECONDS + ExtraSecondsOnThisDevice;

    internal int ExtraSecondsOnThisDevice => Device.MemoryMegabytes switch
    {
        >= HighMemoryMegabytes => high_add_Sec,
        >= MidMemoryMegabytes => mid_add_Sec,
        _ => 0,
    };

    private Transform? Root => m_poolManagerRoot.OrNull()?.Transform;

    /// <summary>Makes the root objects, unless they are there. It must run before the first request.</summary>
    public void OnInitialize()
    {
        if (!m_poolManagerRoot.IsAlive())
        {
            m_poolManagerRoot = new SceneObject("PoolManagerRoot");
            m_poolManagerRoot.KeepAcrossLoads();
        }

        if (!m_poolManagerBaseRoot.IsAlive())
        {
            m_poolManagerBaseRoot = new SceneObject("Base");
            m_poolManagerBaseRoot.Transform.AddParent(Root);
        }
    }

    public void OnDestruct() => RemoveAllPool();

    public void OnEnterBattle() => isInBattle = true;

    public void OnExitBattle() => isInBattle = false;

    /// <summary>Makes a pool, below the root unless a parent is given. One that exists is left as it is.</summary>
    public void InitPoolWithSize(string poolName, int poolSize, [DestroyedAsNil] Transform? specialparent = null) =>
        GameObjectPools.Instance.CreateIfMissing(poolName, poolSize, specialparent.OrNull() ?? Root);

    /// <summary>Calls back with an active instance, or with null if the template cannot be loaded.</summary>
    /// <param name="specialparent">Where the whole pool moves; without one, it moves below the root.</param>
    /// <param name="destroyCallback">See <see cref="GamePoolNameTag.destroyCallback"/>. Null keeps an earlier one.</param>
    public void GetFromPool(
        string poolName,
        string resPath,
        Action<SceneObject?>? callback,
        bool loadAsync = false,
        [DestroyedAsNil] Transform? specialparent = null,
        Action<int>? destroyCallback = null)
    {
        string key = ResourcePath.KeyOf(resPath);
        GameObjectPool pool = GameObjectPools.Instance.PoolUnder(poolName, specialparent.OrNull() ?? Root);
        if (pool.TryGetFromPool(key) is { } instance)
            Deliver(instance, callback, destroyCallback);
        else
            GameObjectPools.Instance.Create(pool, key, loadAsync, DeliveryTo(callback, destroyCallback));
    }

    /// <summary>Takes an instance back. An object that did not come from a pool is destroyed.</summary>
    public void ReturnToPool([DestroyedAsNil] SceneObject? go)
    {
        if (!go.IsAlive())
            return;

        if (go.GetComponent<GamePoolNameTag>() is not { } tag)
        {
            Log.Error("入池的对象竟然没有GamePoolNameTag component");
            go.Destroy();
        }
        else if (Root is { } root)
        {
            GameObjectPools.Instance.PoolUnder(tag.PoolName, root).Return(tag);
        }
    }

    /// <summary>
    /// Destroys a pool's free instances and forgets those in use. Its size can shrink by a third as well. The pool stays
    /// where it is; one that is missing is made below the root.
    /// </summary>
    public void ClearPoolByName(string poolName, bool reduceSize = false)
    {
        if (Root is { } root)
            GameObjectPools.Instance.PoolNamed(poolName, root).clearAll(reduceSize);
    }

    /// <summary>Clears every pool, and forgets every template.</summary>
    public void RemoveAllPool() => GameObjectPools.Existing?.RemoveAll();

    public string GetPrefabNameByInstanceName(string name) => name.Split("(Clone)", 2)[0];

    // A method of its own, so that only a request which misses the pool allocates the closure.
    private static Action<SceneObject?> DeliveryTo(Action<SceneObject?>? callback, Action<int>? destroyCallback) =>
        instance => Deliver(instance, callback, destroyCallback);

    private static void Deliver(SceneObject? instance, Action<SceneObject?>? callback, Action<int>? destroyCallback)
    {
        instance?.SetActive(true);
        callback?.Invoke(instance);
        if (!instance.IsAlive())
            return;

        if (instance.GetComponent<GamePoolNameTag>() is { } tag)
            tag.destroyCallback = destroyCallback ?? tag.destroyCallback;
        else
            Log.Error("池子里的对象竟然没有GamePoolNameTag component");
    }
}
