namespace Vorn.Framework;

/// <summary>
/// Runs the bootstrap script in a Lua environment of its own, before the game proper. The script finds this component in
/// its table's field "_mono", and decides when the game boots and when its own environment goes.
/// </summary>
public sealed class LuaLauncher : Behaviour
{
    private const string BootstrapModule = "Launcher.bootstrap";

    private LuaEnv? env;
    private LuaTable? ltentry;
    private Action? actstart;
    private Action? actupdate;
    private bool needDispose;
    private int frameOfDisposeRequest;

    /// <summary>The bootstrap's "awake". The launcher has woken long before there is a script, and never calls it.</summary>
    internal Action? actawake { get; private set; }

    /// <summary>Has the bootstrap's environment disposed in the next frame, when none of its scripts is running.</summary>
    public void SetDisposeFlag()
    {
        if (!needDispose)
            (needDispose, frameOfDisposeRequest) = (true, Time.FrameCount);
    }

    /// <summary>
    /// Calls back one frame later. Without an environment it is complete at once, and does not call back; nor does a step
    /// whose environment is disposed while it waits.
    /// </summary>
    public Task StepForLua(Action? cb)
    {
        if (env is null)
            return Task.CompletedTask;

        // A script cannot await the step, so its failure is logged as well.
        Task step = CallNextFrame(env, cb);
        step.Forget();
        return step;
    }

    protected override void OnWake()
    {
        FramePacing.RunsInBackground = true;
        GameMgr.initDeviceSetting();
        FramePacing.TargetRate = Launcher.FramesPerSecond;
    }

    protected override void OnBegin() => Launch().Forget();

    protected override void OnTick()
    {
        if (!needDispose)
            actupdate?.Invoke();
        else if (Time.FrameCount > frameOfDisposeRequest)
            DisposeEnvironment();
    }

    private async Task CallNextFrame(LuaEnv asker, Action? callback)
    {
        await Delay.Frames(1);
        if (env == asker)
            callback?.Invoke();
    }

    private async Task Launch()
    {
        GameMgr.Instance.SceneObject.GetOrAddComponent<RemoteCtrl>();
        if (!await BootSteps.StartBundles())
            return;

        Log.Info("UabManager initialize success");
        GameObjectPoolManager.Instance.OnInitialize();

        env = new LuaEnv(ScriptBindings.Shared);
        LuaManager.AddCustomLoader(env);
        Bind(env.RunModule(BootstrapModule));
        actstart?.Invoke();

        if (BuiltinData.IsTestPackage())
            GMTab.AddTo(DebugPanel.Init());
    }

    private void Bind(object?[] results)
    {
        if (results.Length == 0)
        {
            Log.Error("lua launcher load bootstrap fail. path: " + BootstrapModule);
            return;
        }

        ltentry = results[0] as LuaTable;
        if (ltentry is null)
        {
            Log.Error($"get ltentry fail. objs.length = {results.Length}");
            return;
        }

        ltentry.Set("_mono", this);
        actawake = ltentry.Get<Action>("awake");
        actstart = ltentry.Get<Action>("start");
        if (actstart is null)
            Log.Error("fail to get action start in bootstrap");
        else
            actupdate = ltentry.Get<Action>("update");
    }

    private void DisposeEnvironment()
    {
        needDispose = false;
        if (env is null)
            return;

        actawake = actstart = actupdate = null;
        env.Tick();
        env.FullGC();
        env.Dispose();
        (env, ltentry) = (null, null);
        GC.Collect();
        Log.Info("LuaLauncher disposed...");
    }
}
