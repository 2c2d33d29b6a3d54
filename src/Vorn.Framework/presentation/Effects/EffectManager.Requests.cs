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
        else if (!TryReuse(request) && IsComplete(request, fxConfig))
            PlayNewInstance(request, new FxInfo(fxConfig, only_cache));
    }

    /// <summary>
    /// Builds an item as a request does: a ghost (<paramref name="fxType"/> 3) or an item of a template is made on the
    /// instance <paramref name="go"/>, played and handed to the callback; a character item (2) is only built. The item is
    /// busy and in no pool, so nothing advances or ends it but its caller. If the callback fails, the item is disposed.
    /// </summary>
    public EffectItem CreateNewEffectItem(
        [DestroyedAsNil] SceneObject? avatarObject,
        int fxType,
        LuaTable fxConfig,
        Vector3 position,
        Quaternion rotation,
        Action<EffectItem>? callback,
        bool flip,
        ObjectTemplate? prefab,
        [DestroyedAsNil] SceneObject? go,
        bool only_cache = false)
    {
        var request = new FxRequest(
            fxConfig.Get<string>(FxInfo.PathKey) ?? "", (EffectType)fxType, avatarObject, position, rotation, flip, callback);
        return CreateNewEffectItem(request, new FxInfo(fxConfig, only_cache), prefab, go);
    }

    /// <summary>Makes an item of a template on its instance, places it, plays it and calls back.</summary>
    public ParticleEffectItem DealNewEffectItem(
        SceneObject go, FxInfo info, Vector3 position, Quaternion rotation, Action<EffectItem>? callback, bool flip)
    {
        var item = new ParticleEffectItem(info, go);
        try
        {
            DealEffectItem(item, position, rotation, callback, flip);
        }
        catch
        {
            // Nobody else holds it, so nothing would ever end it.
            item.Dispose();
            throw;
        }

        return item;
    }

    /// <summary>Makes a ghost item on its instance for a character, plays it where it is and calls back.</summary>
    /// <exception cref="ArgumentException">The parameters lack the two times of a ghost.</exception>
    public GhostBodyEffectItem DealNewGhostBodyEffectItem(
        SceneObject go, FxInfo info, [DestroyedAsNil] SceneObject? avatarObject, Action<EffectItem>? callback)
    {
        var item = new GhostBodyEffectItem(go, info, root);
        item.SetAvatarObject(avatarObject);
        try
        {
            DealEffectItem(item, callback);
        }
        catch
        {
            item.Dispose();
            throw;
        }

        return item;
    }

    /// <summary>Places an item in the world, plays it, mirrored or not, and hands it to the callback.</summary>
    public void DealEffectItem(EffectItem item, Vector3 position, Quaternion rotation, Action<EffectItem>? callback, bool flip)
    {
        item.transform?.Position = position;
        item.transform?.Rotation = rotation;
        item.StartFx(flip);
        callback?.Invoke(item);
    }

    /// <summary>Plays an item where it is, unmirrored, and hands it to the callback.</summary>
    public void DealEffectItem(EffectItem item, Action<EffectItem>? callback)
    {
        item.StartFx(flip: false);
        callback?.Invoke(item);
    }

    private static bool IsComplete(in FxRequest request, LuaTable fxConfig)
    {
        if (request.Kind != EffectType.GhostShadow
            || GhostBodyEffectItem.ReadTimes(fxConfig.Get<string?[]>(FxInfo.ParametersKey)) is not null)
        {
            return true;
        }

        Log.Error($"Ghost effect {request.Path} {GhostBodyEffectItem.TimesNeeded}");
        return false;
    }

    private static SceneObject InstanceOf(SceneObject? go) =>
        go ?? throw new ArgumentNullException(nameof(go), "An effect of a template needs an instance of it.");

    private EffectItem CreateNewEffectItem(in FxRequest request, FxInfo info, ObjectTemplate? prefab, SceneObject? go)
    {
        EffectItem item = request.Kind switch
        {
            EffectType.GhostShadow => DealNewGhostBodyEffectItem(InstanceOf(go), info, request.Character, request.Callback),
            EffectType.HideBody => new AvatarEffectItem(info, request.Character),
            _ => DealNewEffectItem(
                InstanceOf(go), info, request.Position, request.Rotation, request.Callback, request.Flip),
        };

        (item.prefab, item.isPoolActive) = (prefab, true);
        return item;
    }

    // A reused item keeps its table: only the character, or the pose and the mirroring, are new.
    private void Deal(EffectItem item, in FxRequest request)
    {
        if (item is GhostBodyEffectItem ghosts)
        {
            ghosts.SetAvatarObject(request.Character);
            DealEffectItem(ghosts, request.Callback);
        }
        else
        {
            DealEffectItem(item, request.Position, request.Rotation, request.Callback, request.Flip);
        }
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
        EffectItem item;
        if (last is AvatarEffectItem { isPoolActive: false, destroyed: false } idle)
        {
            MakeLastBusy(pool!);
            idle.SetAvatar(request.Character);
            item = idle;
        }
        else
        {
            if (last is { destroyed: true })
                Log.Error(DeadItemError);

            item = CreateNewEffectItem(request, new FxInfo(fxConfig, only_cache), prefab: null, go: null);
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
            AddNewEffectItem(request, info, pool, template, template.Instantiate(request.Position, request.Rotation, Root));
            return;
        }

        container.createOrQueue(
            Vector3.Zero, Quaternion.Identity, Root, (prefab, go) => AddNewEffectItem(request, info, pool, prefab!, go!));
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
    private void AddNewEffectItem(
        in FxRequest request, FxInfo info, LinkedList<EffectItem> pool, ObjectTemplate prefab, SceneObject go)
    {
        EffectItem item = CreateNewEffectItem(request, info, prefab, go);

        // The callback may have released the pool, and with it every item that it would have held.
        if (pools.GetValueOrDefault(request.Path) == pool)
            pool.AddFirst(item);
        else
            item.Dispose();
    }
}
