using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Vorn.Engine;

/// <summary>
/// The assets that have outlived their source. Their users are components, other assets and scripts, none of which says when
/// it is done; only the garbage collector knows them all. So these assets are held weakly, a file's worth at a time, and
/// destroyed once it finds them unreachable. Until then a source with the same content takes them up again.
/// </summary>
internal sealed class KeptAssets : IDisposable
{
    // The collector cannot see what an asset holds on the device, and a game that allocates little seldom runs it.
    private const double SecondsBetweenCollections = 30;

    private readonly Dictionary<ImportKey, WeakReference<ImportedFile>> latest = [];
    private readonly ConditionalWeakTable<ImportedFile, Watch> watched = [];
    private readonly ConcurrentQueue<ImportedFile> unreachable = [];
    private double nextCollection = Time.Real + SecondsBetweenCollections;
    private int count;

    public KeptAssets()
    {
        World.Current.Schedule(FrameStage.Destruction, Tick);
        World.Service<NativeHeap>();
    }

    public void Add(ImportedFile import)
    {
        if (import.IsKept)
            return;

        import.Keep();
        watched.Add(import, new Watch(import, unreachable));
        count++;
        if (import.Key is { } key)
            latest[key] = new WeakReference<ImportedFile>(import);
    }

    // A weak reference is cleared before the watch's finaliser runs, so what is found here is never about to be destroyed.
    public ImportedFile? Find(ImportKey key) =>
        latest.TryGetValue(key, out WeakReference<ImportedFile>? weak) && weak.TryGetTarget(out ImportedFile? import)
            ? import
            : null;

    /// <summary>Does at once what the frames would do in time, at the price of a full collection.</summary>
    public void ReleaseUnused()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        DestroyUnreachable();
    }

    public void Dispose()
    {
        foreach ((ImportedFile import, _) in watched)
            import.Destroy();
    }

    private void Tick()
    {
        DestroyUnreachable();
        if (count > 0 && Time.Real >= nextCollection)
        {
            nextCollection = Time.Real + SecondsBetweenCollections;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
    }

    private void DestroyUnreachable()
    {
        while (unreachable.TryDequeue(out ImportedFile? import))
        {
            count--;
            watched.Remove(import);
            if (import.Key is { } key && Find(key) is null)
                latest.Remove(key);
            import.Destroy();
            NativeHeap.RequestTrim();
        }
    }

    /// <summary>Lives exactly as long as its import, and then brings it back for the main thread to destroy.</summary>
    private sealed class Watch(ImportedFile import, ConcurrentQueue<ImportedFile> unreachable)
    {
        ~Watch() => unreachable.Enqueue(import);
    }
}
