namespace Vorn.Framework;

/// <summary>
/// Makes the effects that the scripts ask for, advances them, and keeps those that have ended in a pool for each resource
/// until they have been idle too long.
/// </summary>
public sealed partial class EffectManager : Singleton<EffectManager>
{
    /// <summary>How long an idle item is kept outside a battle. <see cref="OnInitialize"/> fits it to the device.</summary>
    public int OLD_REMOVE_SECONDS = 60;

    /// <summary>An item that ends while its pool holds more than this is disposed. No request is ever refused.</summary>
    public int MAX_CACHE_EACH = 32;

    // In each list the busy items come first, then the idle ones in the order of their return.
    private readonly Dictionary<string, LinkedList<EffectItem>> pools = [];
    private readonly Dictionary<string, PrefabContainer> prefabCache = [];
    private SceneObject? root;
    private bool isInBattle;

    /// <summary>The parent of every effect object that no script has moved. It is kept across scene loads.</summary>
    public Transform? Root => root.OrNull()?.Transform;

    public void OnInitialize()
    {
        if (!root.IsAlive())
        {
            root = new SceneObject("EffectManagerRoot");
            root.KeepAcrossLoads();
        }

        GameObjectPoolManager templates = GameObjectPoolManager.Instance;
        OLD_REMOVE_SECONDS = (templates.OLD_REMOVE_SECONDS / 2) + (templates.ExtraSecondsOnThisDevice / 2);
    }

    public void OnDestruct() => ReleaseAllCache();

    /// <summary>Until <see cref="OnExitBattle"/>, no idle item expires and no template is unloaded.</summary>
    public void OnEnterBattle() => isInBattle = true;

    public void OnExitBattle() => isInBattle = false;

    /// <summary>Disposes every item, playing or not. Requests that wait for their template are never answered.</summary>
    public void ReleaseAllCache()
    {
        foreach ((string path, LinkedList<EffectItem> pool) in pools.ToArray())
        {
            DisposeAll(pool);
            DropPool(path);
        }

        cleanId.Clear();
    }

    private static void DisposeAll(LinkedList<EffectItem> pool)
    {
        while (pool.Last is { } last)
        {
            pool.RemoveLast();
            last.Value.Dispose();
        }
    }

    private void DropPool(string path)
    {
        pools.Remove(path);

        // A pool of character items loaded nothing, and must not give back a use that is someone else's.
        if (!prefabCache.Remove(path, out PrefabContainer? container))
            return;

        container.clear();

        // A destroyed template went with its bundle, and the use with it.
        if (container.IsLoading || container.prefab.IsAlive())
            UabManager.tryUnloadAsset(path);
    }
}
