namespace Vorn.Framework;

public sealed partial class EffectManager
{
    private const string DeadItemError = "池子里竟然有已经destroy的特效";

    // Stands in for every template that cannot be loaded, so that its requests are still answered.
    private ObjectTemplate? emptyTemplate;

    /// <summary>
    /// Plays an effect and hands it to the callback: within this call, unless its template has yet to be loaded. An item from
    /// the pool keeps the <see cref="FxInfo"/> of its first request. Requests for one resource must be of one kind.
    /// </summary>
    /// <param name="avatarObject">The character, for the character and ghost kinds.</param>
    /// <param name="fxType">3 for ghosts, 2 for a character item, anything else for an instance of a template.</param>
    /// <param name="only_cache">Whether a new item's first play is silent.</param>
    public void CreateFx(
        [DestroyedAsNil] SceneObject? avatarObject,
        int fxType,
        LuaTable fxConfig,
        Vector3 position,
        Quaternion rotation,
        Action<EffectItem>? callback,
        bool flip = false,
        bool only_cache = false)
    {
        if (callback is null)
        {
            Log.Error("CreateFx竟然没有callback");
            return;
        }

        if (fxConfig.Get<string>(FxInfo.PathKey) is not { } resPath)
            return;

        var request = new FxRequest(resPath, (EffectType)fxType, avatarObject, position, rotation, flip, callback);
        if (request.Kind == EffectType.HideBody)
            PlayOnCharacter(request, fxConfig, only_cache);
        else if (IsComplete(request, fxConfig) && !TryReuse(request))
            PlayNewInstance(request, new FxInfo(fxConfig, only_cache));
    }

    private static bool IsComplete(in FxRequest request, LuaTable fxConfig)
    {
        if (request.Kind != EffectType.GhostShadow
            || GhostBodyEffectItem.ReadTimes(fxConfig.Get<string?[]>(FxInfo.ParametersKey)) is not null)
        {
            return true;
        }

        Log.Error($"Ghost effect {request.Path} needs two numbers in EffectParam: milliseconds of interval and of life.");
        return false;
    }

    private static void DealNewEffectItem(EffectItem item, in FxRequest request) =>
        DealEffectItem(item, request.Position, request.Rotation, request.Flip, request.Callback);

    private static void DealNewGhostBodyEffectItem(GhostBodyEffectItem item, in FxRequest request)
    {
        item.SetAvatarObject(request.Character);
        DealEffectItem(item, request.Callback);
    }

    private static void DealEffectItem(
        EffectItem item, Vector3 position, Quaternion rotation, bool flip, Action<EffectItem> callback)
    {
        item.transform?.Position = position;
        item.transform?.Rotation = rotation;
        item.StartFx(flip);
        callback(item);
    }

    private static void DealEffectItem(EffectItem item, Action<EffectItem> callback)
    {
        item.StartFx(flip: false);
        callback(item);
    }

    private static void Deal(EffectItem item, in FxRequest request)
    {
        if (item is GhostBodyEffectItem ghosts)
            DealNewGhostBodyEffectItem(ghosts, request);
        else
            DealNewEffectItem(item, request);
    }

    private static void MakeLastBusy(LinkedList<EffectItem> pool)
    {
        LinkedListNode<EffectItem> node = pool.Last!;
        pool.RemoveLast();
        pool.AddFirst(node);
        node.Value.isPoolActive = true;
    }

    private LinkedList<EffectItem> NeedPool(string path) => pools.GetValueOrDefault(path) ?? (pools[path] = []);

    private void PlayOnCharacter(in FxRequest request, LuaTable fxConfig, bool only_cache)
    {
        LinkedList<EffectItem>? pool = request.Path.Length > 0 ? NeedPool(request.Path) : null;
        EffectItem? last = pool?.Last?.Value;
        if (last is AvatarEffectItem { isPoolActive: false, destroyed: false } item)
        {
            MakeLastBusy(pool!);
            item.SetAvatar(request.Character);
        }
        else
        {
            if (last is { destroyed: true })
                Log.Error(DeadItemError);

            item = new AvatarEffectItem(new FxInfo(fxConfig, only_cache), request.Character) { isPoolActive = true };
            pool?.AddFirst(item);
        }

        DealEffectItem(item, request.Callback);
    }

    private bool TryReuse(in FxRequest request)
    {
        if (pools.GetValueOrDefault(request.Path) is not { Last.Value: var last and not AvatarEffectItem } pool)
            return false;

        if (last.destroyed || !last.gameObject.IsAlive())
        {
            Log.Error(DeadItemError);
            return false;
        }

        if (last.isPoolActive)
            return false;

        MakeLastBusy(pool);
        last.info?.only_cache = false;
        Deal(last, request);
        return true;
    }

    private void PlayNewInstance(FxRequest request, FxInfo info)
    {
        if (prefabCache.GetValueOrDefault(request.Path) is { IsLoading: false } loaded && !loaded.prefab.IsAlive())
        {
            Log.Error("一个特效的 prefab 居然没了");
            DisposeAll(pools[request.Path]);
            DropPool(request.Path);
        }

        LinkedList<EffectItem> pool = NeedPool(request.Path);
        bool isFirst = !prefabCache.TryGetValue(request.Path, out PrefabContainer? container);
        container ??= prefabCache[request.Path] = new PrefabContainer(request.Path, Root);
        if (pool.Count > 0 && container.prefab is { } template)
        {
            CreateNewEffectItem(request, info, pool, template, template.Instantiate(request.Position, request.Rotation, Root));
            return;
        }

        container.createOrQueue(
            Vector3.Zero, Quaternion.Identity, Root, (prefab, go) => CreateNewEffectItem(request, info, pool, prefab!, go!));
        if (isFirst)
            Load(container);
    }

    private void Load(PrefabContainer container) => ResourceMgr_New.Instance
        .Load(container.path, asset => OnLoaded(container, asset), async: true, typeof(ObjectTemplate))
        .Forget();

    private void OnLoaded(PrefabContainer container, EngineObject? asset)
    {
        if (prefabCache.GetValueOrDefault(container.path) != container)
            return;

        if (asset is not ObjectTemplate template)
        {
            Log.Error($"资源竟然不存在: {container.path}");
            template = emptyTemplate = emptyTemplate.OrNull() ?? new ObjectTemplate("Fake Empty");
        }

        container.setPrefab(template);
    }

    /// <summary>Builds an item on an instance, plays it and calls back. Only then does it join its pool.</summary>
    private void CreateNewEffectItem(
        in FxRequest request, FxInfo info, LinkedList<EffectItem> pool, ObjectTemplate prefab, SceneObject go)
    {
        EffectItem item = request.Kind == EffectType.GhostShadow
            ? new GhostBodyEffectItem(go, info, root)
            : new ParticleEffectItem(info, go);
        try
        {
            Deal(item, request);
            (item.prefab, item.isPoolActive) = (prefab, true);
        }
        finally
        {
            // If the callback failed, or released the pool, nothing would ever end the item.
            if (item.isPoolActive && pools.GetValueOrDefault(request.Path) == pool)
                pool.AddFirst(item);
            else
                item.Dispose();
        }
    }
}
