namespace Vorn.Framework;

/// <summary>A shared asset with the count of its holders. Each successful request must hand it back once.</summary>
public sealed class UObjectItem(string poolname, string path)
{
    public string poolname = poolname;

    /// <summary>The key path: with slashes, in lower case.</summary>
    public string path = path;

    /// <summary>The asset; null before it has loaded and after it has been dropped.</summary>
    public EngineObject? uobject;

    public int refCount;

    /// <summary>When the count last fell to zero.</summary>
    public DateTimeOffset lastUseTime;

    /// <summary>For the scripts' own use: the pool never calls it.</summary>
    public Action<string>? unLoadAsset;

    public UobjectLoadingState loadState;

    // Most loads have one request, which then needs no list.
    private ObjectAsker? singleAsker;
    private LinkedList<ObjectAsker>? asker;

    /// <summary>Queues a request until <see cref="LoadSuc"/>.</summary>
    public void GetObjectOrCreateLoadAsker(Action<UObjectItem?>? callback)
    {
        if (singleAsker is null)
        {
            singleAsker = new ObjectAsker(callback);
            UObjectPoolManager.Trace?.Invoke("single asker:" + path);
            return;
        }

        (asker ??= new()).AddLast(new ObjectAsker(callback));
        UObjectPoolManager.Trace?.Invoke($"multi asker:{path} count :{asker.Count}");
    }

    /// <summary>Ends the load and answers the waiting requests in order: with this item, or with null if it failed.</summary>
    public void LoadSuc(EngineObject? load_object)
    {
        loadState = UobjectLoadingState.LoadingDone;
        if (uobject.IsAlive())
        {
            Log.Error("The pooled asset was loaded twice: " + path);
            return;
        }

        uobject = load_object;
        if (load_object is null)
            Log.Error("加载的资源不存在 :" + path);

        (ObjectAsker? first, LinkedList<ObjectAsker>? others) = (singleAsker, asker);
        (singleAsker, asker) = (null, null);
        UObjectItem? answer = load_object is null ? null : this;
        if (first is not null)
            Answer(first, answer);
        foreach (ObjectAsker request in others ?? Enumerable.Empty<ObjectAsker>())
            Answer(request, answer);
    }

    /// <summary>Counts one holder less, and tells whether the item is now unused.</summary>
    public bool reduceRefCount()
    {
        if (refCount <= 0)
        {
            Log.Error("The pooled asset was handed back twice: " + path);
            return true;
        }

        refCount--;
        UObjectPoolManager.Trace?.Invoke($"{path} 当前引用为：{refCount}");
        if (refCount == 0)
            lastUseTime = Time.WallClock;
        return refCount == 0;
    }

    /// <summary>Lets go of the asset, and gives back the use of its bundle.</summary>
    public void ClearAsset()
    {
        // A destroyed asset went with its bundle, and the use with it.
        bool holdsUse = uobject.IsAlive();
        uobject = null;
        if (!holdsUse)
            return;

        UObjectPoolManager.Trace?.Invoke(path);
        UabManager.tryUnloadAsset(path);
    }

    private void Answer(ObjectAsker request, UObjectItem? answer)
    {
        refCount++;
        UObjectPoolManager.Trace?.Invoke($"{GetHashCode()} {path}");

        // One caller's failure must not leave the others waiting for ever.
        Log.Guard(request.callback, answer);
    }
}
