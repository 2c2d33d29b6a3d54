namespace Vorn.Engine;

/// <summary>A live particle. Its position and velocity are in its emitter's <see cref="ParticleEmitter.Space"/>.</summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Without what <see cref="ParticleEmitter.VelocityOverLife"/> adds.</summary>
    public Vector3 Velocity;

    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;

    /// <summary>In degrees, clockwise.</summary>
    public float Rotation;

    public float Spin;

    /// <summary>In 0..1, drawn at birth: a flip that is to affect a share of the particles takes those below it.</summary>
    public float Lot;

    /// <summary>How much of its life is over, from 0 to 1.</summary>
    public readonly float Progress => Age / Lifetime;
}
