namespace Vorn.Engine;

/// <summary>How the shadow map is laid over the view.</summary>
public enum ShadowFit
{
    /// <summary>As tightly as can be: sharper, but edges shimmer when the camera moves.</summary>
    Close,

    /// <summary>At a constant size and on a fixed grid, so that edges stand still.</summary>
    Stable,
}
