namespace Vorn.Engine;

/// <summary>Particles born all at once, so many seconds into each cycle of their emitter.</summary>
public record struct ParticleBurst(float Time, int Count);
