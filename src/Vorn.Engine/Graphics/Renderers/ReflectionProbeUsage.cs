namespace Vorn.Engine;

/// <summary>How a renderer would take baked reflections. Nothing is baked, so none has any.</summary>
public enum ReflectionProbeUsage
{
    Off,
    Blend,
    BlendWithSky,
    Nearest,
}
