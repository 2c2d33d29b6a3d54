namespace Vorn.Engine;

/// <summary>A scene being loaded in the background. Its progress reaches <see cref="Ready"/>, then jumps to 1.</summary>
public sealed class SceneLoad : AsyncOperation, IBackgroundLoad
{
    /// <summary>The exact progress of a load that lacks only its activation.</summary>
    public const float Ready = 0.9f;

    private readonly string name;
    private readonly SceneLoadMode mode;
    private readonly Preload? preload;

    internal SceneLoad(string name, SceneLoadMode mode)
    {
        this.name = name;
        this.mode = mode;
        if (AssetLibrary.Current.FindScene(name) is var (source, file))
            preload = new Preload(source, file);
    }

    /// <summary>While false, the load waits at <see cref="Ready"/>. Other loads go on.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The scene, once the load is done; still null then if it failed or was cancelled.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Ends the load without a scene. Once it is done, does nothing.</summary>
    public void Cancel()
    {
        if (!IsDone)
            Complete();
    }

    bool IBackgroundLoad.Advance()
    {
        if (preload is not null)
        {
            bool busy = preload.Advance();
            Progress = busy ? Math.Min(preload.Progress * Ready, float.BitDecrement(Ready)) : Ready;
            if (busy || !AllowActivation)
                return busy;
        }

        Scene = SceneLoader.Activate(name, mode);
        Complete();
        return true;
    }

    void IBackgroundLoad.Fail() => Complete();
}
