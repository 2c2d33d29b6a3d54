namespace Vorn.Engine;

/// <summary>A world's destruction queue, and the assets that it must release when it ends.</summary>
internal sealed class Lifetimes
{
    private readonly Queue<EngineObject> doomed = new();

    // Under a lock because background loads make assets too.
    private readonly HashSet<EngineObject> assets = [];

    public void Adopt(EngineObject asset)
    {
        lock (assets)
            assets.Add(asset);
    }

    public void Forget(EngineObject asset)
    {
        lock (assets)
            assets.Remove(asset);
    }

    public void DestroyAtEndOfFrame(EngineObject target) => doomed.Enqueue(target);

    public void DestroyDue()
    {
        while (doomed.TryDequeue(out EngineObject? target))
            End(target);
    }

    public void ReleaseAssets()
    {
        EngineObject[] left;
        lock (assets)
            left = [.. assets.OrderByDescending(asset => asset.InstanceId)];

        foreach (EngineObject asset in left)
            End(asset);
    }

    private static void End(EngineObject target)
    {
        try
        {
            target.End();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
