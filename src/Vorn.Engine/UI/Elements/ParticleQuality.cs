namespace Vorn.Engine;

/// <summary>The least device level at which a UI particle effect may be shown.</summary>
public enum ParticleQuality
{
    Low = 1,
    High = 2,
}
