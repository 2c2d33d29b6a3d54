namespace Vorn.Engine;

/// <summary>The side of the shadow map: 512, 1024, 2048 or 4096 pixels.</summary>
public enum ShadowResolution
{
    Low,
    Medium,
    High,
    VeryHigh,
}
