namespace Vorn.Engine;

/// <summary>Plays a timeline on the objects that it binds to the timeline's names. Disabling it stops the play.</summary>
public sealed class Director : Behaviour, IStaged
{
    private TimelineGraph? graph;

    // Null while stopped, unless a time has been chosen for the next play.
    private double? time;

    // A time that was chosen is shown before playing moves on from it.
    private bool isFresh;

    static FrameStage IStaged.Stage => FrameStage.Timelines;

    /// <summary>Assigning another one stops the play.</summary>
    public Timeline? Timeline
    {
        get;
        set
        {
            if (value != field)
                Stop();

            field = value;
        }
    }

    /// <summary>The objects for the timeline's tracks and clips, by name. A track looks for its own in every frame.</summary>
    public Dictionary<string, SceneObject?> Bindings { get; set; } = [];

    public bool PlayOnEnable { get; set; } = true;

    public TimelineEnding Ending { get; set; }

    /// <summary>Whether it plays in real time, whatever the time scale.</summary>
    public bool Unscaled { get; set; }

    /// <summary>Where a play begins, in seconds.</summary>
    public double InitialTime { get; set; }

    public DirectorState State { get; private set; }

    /// <summary>In seconds; 0 without a timeline.</summary>
    public double Duration => Timeline.OrNull()?.Duration ?? 0;

    /// <summary>
    /// In seconds, within the duration. Setting it passes over the clips between; set while stopped, it holds over
    /// <see cref="InitialTime"/> for the next play.
    /// </summary>
    [NotSerialised]
    public double CurrentTime
    {
        get => time ?? 0;
        set => (time, isFresh) = (value > 0 ? Math.Min(value, Duration) : 0, true);
    }

    public void Bind(string name, SceneObject? target) => Bindings[name] = target;

    /// <summary>Begins a new play if it is stopped, or else goes on with the present one. It needs a timeline.</summary>
    public void Play()
    {
        if (!Timeline.IsAlive())
            return;

        if (graph == null)
        {
            CurrentTime = time ?? InitialTime;
            graph = new TimelineGraph(this, Timeline);
        }

        State = DirectorState.Playing;
    }

    /// <summary>Stops the time. It goes on showing <see cref="CurrentTime"/>, so setting that scrubs the timeline.</summary>
    public void Pause()
    {
        if (State == DirectorState.Playing)
            State = DirectorState.Paused;
    }

    public void Resume()
    {
        if (State == DirectorState.Paused)
            State = DirectorState.Playing;
    }

    /// <summary>Ends the play and the behaviours of its clips. What it has posed stays as it is.</summary>
    public void Stop()
    {
        var ended = graph;
        (graph, time, State) = (null, null, DirectorState.Stopped);
        ended?.Destroy();
    }

    void IStaged.Step()
    {
        if (!Timeline.IsAlive())
            Stop();

        if (graph is not { } play)
            return;

        bool moves = State == DirectorState.Playing && !isFresh;
        double from = CurrentTime;
        double to = from + (!moves ? 0 : Unscaled ? Time.UnscaledDelta : Time.Delta);
        if (!Show(play, from, Math.Min(to, Duration)) || to < Duration || State != DirectorState.Playing)
            return;

        if (Ending == TimelineEnding.Stop)
            Stop();
        else if (Ending == TimelineEnding.Loop && Duration > 0)
            Show(play, 0, to % Duration);
    }

    protected override void OnEnable()
    {
        World.Service<StageList<Director>>().Members.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        World.Service<StageList<Director>>().Members.Remove(this);
        Stop();
    }

    /// <summary>False if a clip has taken over, by ending the play or choosing another time.</summary>
    private bool Show(TimelineGraph play, double from, double to)
    {
        (time, isFresh) = (to, false);
        play.Evaluate(from, to);
        return graph == play && !isFresh;
    }
}
