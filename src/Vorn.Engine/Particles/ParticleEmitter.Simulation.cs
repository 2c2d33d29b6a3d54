namespace Vorn.Engine;

public sealed partial class ParticleEmitter
{
    // These bound the work of one frame, whatever the speed and the duration.
    private const float LongestStep = 10;
    private const int MostWarmingSteps = 32;
    private const float WarmingStep = 0.1f;

    private Particle[] particles = [];

    // Seconds into the present cycle; negative during the start delay.
    private float cycleTime;

    // The part of a particle that the rate has earned and not yet spent.
    private float owed;

    private Vector3 lowest;
    private Vector3 highest;

    public int ParticleCount { get; private set; }

    /// <summary>The live particles, oldest first; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    internal int Capacity => particles.Length;

    internal float LargestSize { get; private set; }

    internal float HighestSpeed { get; private set; }

    /// <summary>The box around the particles' centres, in the world.</summary>
    internal Bounds Extent => Bounds.FromCorners(lowest, highest).Transformed(SpaceToWorld);

    internal Matrix4x4 SpaceToWorld => Space == ParticleSpace.World ? Matrix4x4.Identity : EmitterToWorld;

    /// <summary>What the sizes and speeds of the particles are multiplied by.</summary>
    internal Vector3 Scale => Scaling switch
    {
        ParticleScaling.Local => Transform.LocalScale,
        ParticleScaling.Hierarchy => Transform.WorldScale,
        _ => Vector3.One,
    };

    private Matrix4x4 EmitterToWorld => Scaling == ParticleScaling.Hierarchy
        ? Transform.LocalToWorld
        : Maths.Compose(Transform.Position, Transform.Rotation, Scale);

    internal Vector3 VelocityOf(in Particle particle) =>
        particle.Velocity + (VelocityOverLife?.Evaluate(particle.Progress) ?? Vector3.Zero);

    private void Begin()
    {
        bool warm = Loops && Prewarm;
        (isStarting, owed, cycleTime) = (false, 0, warm ? 0 : -Math.Max(StartDelay, 0));
        Reserve(ExpectedPeak());
        if (!warm)
            return;

        int steps = (int)Math.Min(MathF.Ceiling(Duration / WarmingStep), MostWarmingSteps);
        for (int i = 0; i < steps; i++)
            Simulate(Math.Min(Duration / steps, LongestStep));
    }

    // Room for the worst case from the start, or an unlucky run of long lives would allocate in the middle of a battle.
    private int ExpectedPeak()
    {
        float life = Lifetime.Largest;
        float peak = Math.Max(Rate, 0) * (Loops ? life : Math.Min(life, Duration)) + 2;
        foreach (var burst in Bursts)
            peak += burst.Count * (Loops ? MathF.Floor(life / Duration) + 1 : 1);

        return (int)peak;
    }

    private void Reserve(int count)
    {
        count = Math.Min(count, MaxParticles);
        if (count > particles.Length)
            Array.Resize(ref particles, count);
    }

    private void Simulate(float seconds)
    {
        var gravity = new Vector3(0, -Gravity, 0);
        if (Gravity != 0 && Space == ParticleSpace.Local)
            gravity = Transform.InverseTransformDirection(gravity) * Vector3.CopySign(Vector3.One, Scale);

        (lowest, highest, LargestSize, HighestSpeed) = (new Vector3(float.MaxValue), new Vector3(float.MinValue), 0, 0);
        int living = 0;
        foreach (ref var particle in particles.AsSpan(0, ParticleCount))
        {
            if (Move(ref particle, seconds, gravity))
                particles[living++] = particle;
        }

        ParticleCount = living;
        while (isEmitting && seconds > 0)
        {
            float from = cycleTime;
            bool endsCycle = from + seconds >= Duration;
            float to = endsCycle ? Duration : from + seconds;
            seconds = endsCycle ? seconds - Math.Max(to - from, 0) : 0;
            if (Emits && to > 0)
                EmitBetween(Math.Max(from, 0), to, seconds, gravity);

            cycleTime = endsCycle ? 0 : to;
            isEmitting = Loops || !endsCycle;
        }
    }

    /// <param name="since">How much of the step lies after <paramref name="to"/>.</param>
    private void EmitBetween(float from, float to, float since, Vector3 gravity)
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time >= from && burst.Time < to)
                Spawn(burst.Count, to - burst.Time + since, 0, gravity);
        }

        if (!(Rate > 0 && to > from))
            return;

        float earned = owed + Rate * (to - from);
        owed = earned - MathF.Floor(earned);
        Spawn((int)earned, owed / Rate + since, 1 / Rate, gravity);
    }

    // Each is as old as it would be had it been born on time, so that a stream is even at any frame rate.
    private void Spawn(int count, float youngestAge, float interval, Vector3 gravity)
    {
        count = Math.Min(count, MaxParticles - ParticleCount);
        if (count <= 0)
            return;

        var shapeScale = Scaling == ParticleScaling.Shape ? Transform.WorldScale : Vector3.One;
        var toSpace = Space == ParticleSpace.World ? EmitterToWorld : Matrix4x4.Identity;
        for (int i = count - 1; i >= 0; i--)
        {
            var (position, direction) = Shape.Draw();
            var particle = new Particle
            {
                Position = Vector3.Transform(position * shapeScale, toSpace),
                Velocity = Vector3.TransformNormal(direction * Speed.Draw(), toSpace),
                Lifetime = Lifetime.Draw(),
                StartSize = Size.Draw(),
                Rotation = Rotation.Draw(),
                Spin = Spin.Draw(),
                Lot = Dice.Value,
            };
            if (!Move(ref particle, youngestAge + i * interval, gravity))
                continue;

            if (ParticleCount == particles.Length)
                Reserve(ParticleCount * 2 + 1);

            particles[ParticleCount++] = particle;
        }
    }

    /// <summary>False if the particle dies on the way.</summary>
    private bool Move(ref Particle particle, float seconds, Vector3 gravity)
    {
        particle.Age += seconds;
        if (!(particle.Age < particle.Lifetime))
            return false;

        var velocity = VelocityOf(particle);
        particle.Position += (velocity + gravity * (seconds / 2)) * seconds;
        particle.Velocity += gravity * seconds;
        particle.Rotation += particle.Spin * seconds;
        particle.Size = particle.StartSize * (SizeOverLife?.Evaluate(particle.Progress) ?? 1);

        lowest = Vector3.MinNative(lowest, particle.Position);
        highest = Vector3.MaxNative(highest, particle.Position);
        LargestSize = float.MaxNative(LargestSize, Math.Abs(particle.Size));
        HighestSpeed = float.MaxNative(HighestSpeed, velocity.Length());
        return true;
    }
}
