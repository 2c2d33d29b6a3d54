namespace Vorn.Framework;

/// <summary>Marks a pooled instance with its place in its pool, so that handing it back takes only the instance.</summary>
public sealed class GamePoolNameTag : Behaviour
{
    /// <summary>The key path of the template.</summary>
    public string NameTagPath = "";

    public string PoolName = "";

    /// <summary>The id of the instance's holder in that pool.</summary>
    public int id;

    /// <summary>This component's own instance id.</summary>
    public int InstId;

    /// <summary>Receives <see cref="InstId"/> when the instance is destroyed, unless the game is ending.</summary>
    public Action<int>? destroyCallback;

    protected override void OnWake() => InstId = InstanceId;

    protected override void OnDestroy()
    {
        (Action<int>? callback, destroyCallback) = (destroyCallback, null);
        if (GameMgr.isPlaying)
            callback?.Invoke(InstId);
    }
}
