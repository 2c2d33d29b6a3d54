namespace Vorn.Engine;

/// <summary>
/// A particle system: it emits particles in cycles and moves them. A <see cref="ParticleRenderer"/> on the same object draws
/// them. When it stops running, its particles are gone.
/// </summary>
public sealed partial class ParticleEmitter : Behaviour, IStaged
{
    private const float ShortestCycle = 0.01f;

    private float duration = 5;
    private bool isStarting;
    private bool isEmitting;

    static FrameStage IStaged.Stage => FrameStage.Particles;

    /// <summary>The length of a cycle in seconds; at least 0.01.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > ShortestCycle ? value : ShortestCycle;
    }

    public bool Loops { get; set; }

    /// <summary>Whether a looping emitter starts without delay, as if it had run one cycle already.</summary>
    public bool Prewarm { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds before the first cycle.</summary>
    public float StartDelay { get; set; }

    /// <summary>How fast its time runs against game time; 0 freezes it.</summary>
    public float SimulationSpeed { get; set; } = 1;

    public ParticleSpace Space { get; set; }

    public ParticleScaling Scaling { get; set; }

    /// <summary>While this is off the cycles go on, but neither the rate nor the bursts bring any particles.</summary>
    public bool Emits { get; set; } = true;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>None are born while so many are alive.</summary>
    public int MaxParticles { get; set; } = 1000;

    public EmitterShape Shape { get; set; } = new();

    /// <summary>In seconds.</summary>
    public Spread Lifetime { get; set; } = 1;

    public Spread Speed { get; set; } = 1;

    /// <summary>The length of a particle's side.</summary>
    public Spread Size { get; set; } = 1;

    /// <summary>At birth, in degrees clockwise.</summary>
    public Spread Rotation { get; set; } = 0;

    /// <summary>In degrees a second.</summary>
    public Spread Spin { get; set; } = 0;

    /// <summary>The share of particles, 0 to 1, whose rotation and spin are the other way round.</summary>
    public float FlipRotation { get; set; }

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Acceleration down the world's Y axis, in units a second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>A factor of the size. Like the other curves, it spans a particle's life from 0 to 1.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>A factor of the colour.</summary>
    public Gradient? ColourOverLife { get; set; }

    /// <summary>Added to the velocity.</summary>
    public VectorCurve? VelocityOverLife { get; set; }

    /// <summary>True from <see cref="Play"/> until the last cycle is over and the last particle has died.</summary>
    public bool IsPlaying => isEmitting || ParticleCount > 0;

    /// <summary>Starts at the first cycle, unless it is emitting already or is not running. Live particles stay.</summary>
    public void Play()
    {
        // The start itself waits for the next step: whoever activates an effect usually goes on to place and tune it.
        if (IsRunning && !isEmitting)
            isEmitting = isStarting = true;
    }

    /// <summary>Ends the emission. The particles live out their lives.</summary>
    public void Stop() => isEmitting = isStarting = false;

    /// <summary>Removes the live particles.</summary>
    public void Clear() => ParticleCount = 0;

    void IStaged.Step()
    {
        if (isStarting)
            Begin();

        if (IsPlaying && Time.Delta * SimulationSpeed is > 0 and var seconds)
            Simulate(Math.Min(seconds, LongestStep));
    }

    protected override void OnEnable()
    {
        World.Service<StageList<ParticleEmitter>>().Members.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        World.Service<StageList<ParticleEmitter>>().Members.Remove(this);
        Stop();
        Clear();
    }
}
