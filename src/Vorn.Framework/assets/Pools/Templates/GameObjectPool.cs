using Vorn.Framework.DataStruct;

namespace Vorn.Framework;

/// <summary>One named pool of instances, grouped by the key paths of their templates.</summary>
internal sealed partial class GameObjectPool
{
    private readonly Dictionary<string, LinkedHashMap<int, Holder>> pool_objs = [];
    private readonly GameObjectPools owner;
    private int counter;

    public GameObjectPool(GameObjectPools owner, string poolName, int poolSize, Transform? parent)
    {
        (this.owner, this.poolName, this.poolSize) = (owner, poolName, poolSize);
        isPermanent = poolName is "Permanent" or "MapPool";
        nextCheckTime = Time.WallClock.AddSeconds(Random.Shared.Next(FirstSweepSpreadSeconds));
        parentRoot = new SceneObject(poolName).Transform;
        MoveUnder(parent);
    }

    public string poolName { get; }

    /// <summary>The object that the free instances hang below.</summary>
    public Transform parentRoot { get; private set; }

    public int poolSize { get; private set; }

    /// <summary>How many instances the pool tracks, in use or free.</summary>
    public int currentCount { get; private set; }

    public void MoveUnder(Transform? parent)
    {
        // The pool's object dies with whatever a caller last hung it below.
        if (!parentRoot.IsAlive())
            parentRoot = new SceneObject(poolName).Transform;

        // A caller may name one of the pool's own instances as the parent.
        if (parent is null || !parent.IsWithin(parentRoot))
            parentRoot.SetParent(parent, keepWorldPose: false);
        parentRoot.LocalPosition = Vector3.Zero;
        parentRoot.LocalScale = Vector3.One;
    }

    /// <summary>The instance handed back last, or else a new one. Null when the pool does not know the template.</summary>
    public SceneObject? TryGetFromPool(string key)
    {
        if (!pool_objs.TryGetValue(key, out LinkedHashMap<int, Holder>? list) || LastOf(list) is not { } last)
            return null;

        if (!last.isInUse && last.gameObject.IsAlive())
        {
            last.Take();
            return last.gameObject;
        }

        if (last.prefab.OrNull() is not { } template)
        {
            Log.Error($"对象池里竟然出现了一个 prefab 为空的池 : {key}");
            return null;
        }

        SceneObject instance = template.Instantiate(parentRoot);
        SaveObject(key, template, instance);
        return instance;
    }

    /// <summary>Starts tracking a new instance, as one in use.</summary>
    public void SaveObject(string key, ObjectTemplate prefab, SceneObject instance)
    {
        if (!pool_objs.TryGetValue(key, out LinkedHashMap<int, Holder>? list))
            pool_objs[key] = list = new LinkedHashMap<int, Holder>();

        var holder = new Holder(++counter, key, instance, prefab, list);
        var tag = instance.AddComponent<GamePoolNameTag>();
        (tag.NameTagPath, tag.PoolName, tag.id) = (key, poolName, holder.id);
        currentCount++;
    }

    /// <summary>Takes an instance back. One that the pool cannot match to a holder is destroyed.</summary>
    public void Return(GamePoolNameTag tag)
    {
        SceneObject go = tag.SceneObject;
        go.SetActive(false);

        if (!tag.IsAlive())
            Log.Warning("竟然回池了一个已经不存在的GameObject");
        else if (!pool_objs.TryGetValue(tag.NameTagPath, out LinkedHashMap<int, Holder>? list))
            Refuse(go, $"竟然回池了一个之前不是从池里出去的:{tag.NameTagPath}  退出Editor时可以忽略");
        else if (!list.TryGetValue(tag.id, out Holder? holder))
            Refuse(go, "回池时, 竟然没有找到原来的holder");
        else if (holder.gameObject != go)
            Refuse(go, "回池时, 取出来的竟然不是原来的GameObject");
        else if (!holder.isInUse)
            Log.Warning($"回池了一个之前就已经回过池的: {go.Name}");
        else
            Accept(holder);
    }

    private static Holder? LastOf(LinkedHashMap<int, Holder> list) => list.LastNode()?.Value.Item1;

    private static void Refuse(SceneObject go, string warning)
    {
        Log.Warning(warning);
        go.Destroy();
    }

    private void Accept(Holder holder)
    {
        holder.gameObject.Transform.SetParent(parentRoot, keepWorldPose: false);
        holder.Free();
        if (currentCount > poolSize)
            EvictOne();
    }
}
