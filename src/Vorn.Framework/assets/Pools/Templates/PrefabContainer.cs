namespace Vorn.Framework;

/// <summary>Holds one template, and queues the requests for instances until its owner has loaded it.</summary>
public sealed class PrefabContainer(string path, Transform? defaultParent)
{
    // Most loads have one request, which then needs no list.
    private PrefabAsker? firstAsker;
    private LinkedList<PrefabAsker>? askerList;

    public string path { get; } = path;

    public Transform? defaultParent { get; } = defaultParent;

    public ObjectTemplate? prefab { get; private set; }

    /// <summary>When <see cref="setPrefab"/> ended the wait.</summary>
    public DateTimeOffset loadedTime { get; private set; }

    /// <summary>True until the load has ended, well or not.</summary>
    public bool IsLoading { get; private set; } = true;

    /// <summary>Makes an instance at a pose in the world, now or once the template is there.</summary>
    /// <param name="cb">Receives the template and the instance, both null if the load failed. An exception is logged.</param>
    public void createOrQueue(Vector3 pos, Quaternion rotation, Transform? parent, Action<ObjectTemplate?, SceneObject?>? cb)
    {
        var request = new PrefabAsker(pos, rotation, parent, cb);
        if (!IsLoading)
            Answer(request);
        else if (firstAsker is null)
            firstAsker = request;
        else
            (askerList ??= new()).AddLast(request);
    }

    /// <summary>Takes the result of the load, null if it failed, and answers the waiting requests in order.</summary>
    public void setPrefab(ObjectTemplate? obj)
    {
        if (prefab.IsAlive())
        {
            Log.Error("竟然重复加载prefab");
            return;
        }

        (prefab, IsLoading) = (obj, false);
        while (TakeNextRequest() is { } request)
        {
            if (request.cb is not null)
                Answer(request);
        }

        loadedTime = Time.WallClock;
    }

    /// <summary>Forgets the waiting requests without answering them.</summary>
    public void clear() => (firstAsker, askerList) = (null, null);

    private PrefabAsker? TakeNextRequest()
    {
        PrefabAsker? next = firstAsker;
        firstAsker = askerList?.First?.Value;
        if (firstAsker is not null)
            askerList!.RemoveFirst();
        return next;
    }

    private void Answer(PrefabAsker request)
    {
        ObjectTemplate? template = prefab.OrNull();
        request.gameObject = template?.Instantiate(request.pos, request.rotation, request.parent.OrNull() ?? defaultParent);
        try
        {
            request.cb?.Invoke(template, request.gameObject);
        }
        catch (Exception error)
        {
            Log.Error($"从池里获取对象cb报错: {error}");
        }
    }
}
