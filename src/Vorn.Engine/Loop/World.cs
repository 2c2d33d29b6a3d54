namespace Vorn.Engine;

/// <summary>
/// One run of the engine: its scenes, its services and the loop that drives them. A process has one world at a time, on the
/// thread that made it. Whatever a static facade shows lives in a service, so a new world starts from nothing.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<Action>[] stages = [.. Enum.GetValues<FrameStage>().Select(_ => new List<Action>())];
    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private bool stepping;

    public World(WorldOptions options)
    {
        if (CurrentOrNull is not null)
            throw new InvalidOperationException("There is a world already; dispose it before making another.");

        Options = options;
        FrameClock = new FrameClock(options.Clock, options.LongestFrame);
        CurrentOrNull = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);

        Schedule(FrameStage.Begin, Behaviours.BeginNewcomers);
        Schedule(FrameStage.Physics, Behaviours.FixedTick);
        Schedule(FrameStage.Tick, Behaviours.Tick);
        Schedule(FrameStage.Routines, Routines.ResumeDue);
        Schedule(FrameStage.Routines, MainThread.RunPosted);
        Schedule(FrameStage.Routines, Delays.CompleteDue);
        Schedule(FrameStage.Routines, DelayedCalls.RunDue);
        Schedule(FrameStage.LateTick, Behaviours.LateTick);
        Schedule(FrameStage.EndOfFrame, Routines.ResumeAtEndOfFrame);
        Schedule(FrameStage.Destruction, Lifetimes.DestroyDue);
    }

    /// <summary>Raised after each world has ended: the moment for the layers above to reset their statics.</summary>
    public static event Action? Ended;

    public static World Current => CurrentOrNull ?? throw new InvalidOperationException("There is no world; make one first.");

    public static World? CurrentOrNull { get; private set; }

    public WorldOptions Options { get; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>True once disposal has begun.</summary>
    public bool IsEnding { get; private set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThread;

    internal FrameClock FrameClock { get; }
    internal Lifetimes Lifetimes { get; } = new();
    internal BehaviourRunner Behaviours { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal MainThreadContext MainThread { get; } = new();
    internal PendingDelays Delays { get; } = new();
    internal DelayedCalls DelayedCalls { get; } = new();
    internal Action<LogEntry>? LogHook { get; set; }

    /// <summary>Adds work to a stage of every frame, after what is there already. An exception in it is logged.</summary>
    public void Schedule(FrameStage stage, Action work) => stages[(int)stage].Add(work);

    /// <summary>Runs work on the main thread, with the next awaits. Callable from any thread.</summary>
    public void Post(Action work) => MainThread.Post(static work => ((Action)work!)(), work);

    /// <summary>Asks the host to end the world after this frame. Callable from any thread.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(IsEnding, this);
        if (stepping)
            throw new InvalidOperationException("A frame cannot be run from inside a frame.");

        stepping = true;
        FrameClock.BeginFrame();
        for (FrameStage stage = 0; stage <= FrameStage.Destruction; stage++)
        {
            if (stage != FrameStage.Physics)
            {
                Run(stage);
                continue;
            }

            while (FrameClock.TryTakeFixedStep())
                Run(stage);
        }

        stepping = false;
    }

    public void SetFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus)
            return;

        HasFocus = hasFocus;
        Broadcast(hasFocus ? Callback.FocusGained : Callback.FocusLost);
    }

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        IsPaused = paused;
        Broadcast(paused ? Callback.Paused : Callback.Resumed);
    }

    /// <summary>Tells the behaviours, then destroys the scenes, the assets and the services, in that order.</summary>
    public void Dispose()
    {
        if (IsEnding)
            return;

        IsEnding = true;
        Broadcast(Callback.Quit);
        Scenes.DestroyEverything();
        Lifetimes.ReleaseAssets();
        EndServices();

        CurrentOrNull = null;
        SynchronizationContext.SetSynchronizationContext(outerContext);
        Ended?.Invoke();
    }

    private static void Broadcast(Callback callback)
    {
        foreach (Behaviour behaviour in Scenes.Objects(includeInactive: false).SelectMany(o => o.GetComponents<Behaviour>()).ToArray())
        {
            if (behaviour.IsRunning)
                behaviour.Run(callback);
        }
    }

    private void Run(FrameStage stage)
    {
        // By index: the work may bring a service to life that schedules more.
        List<Action> work = stages[(int)stage];
        for (int i = 0; i < work.Count; i++)
            Log.Guard(work[i]);
    }
}
