namespace Vorn.Engine;

/// <summary>How a renderer would take baked light. Nothing is baked, so all take the ambient light.</summary>
public enum LightProbeUsage
{
    Off = 0,
    Blend = 1,
    Volume = 2,
    Custom = 4,
}
