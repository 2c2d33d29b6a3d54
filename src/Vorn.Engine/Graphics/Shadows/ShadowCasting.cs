namespace Vorn.Engine;

/// <summary>Whether a renderer's opaque materials throw a shadow.</summary>
public enum ShadowCasting
{
    Off,
    On,

    /// <summary>Also from the sides that the material does not draw.</summary>
    TwoSided,

    /// <summary>Cameras see the shadow but not the renderer.</summary>
    ShadowsOnly,
}
