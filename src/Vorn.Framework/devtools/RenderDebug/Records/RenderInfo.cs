namespace Vorn.Framework;

/// <summary>The quality settings and frame pacing, as "getrender" reports them and "setrender" takes them.</summary>
public sealed class RenderInfo
{
    /// <summary>0 for gamma, 1 for linear light. Only read.</summary>
    public int AactiveColorSpace;

    /// <summary><see cref="Quality.PixelLightCount"/>.</summary>
    public int LightCount;

    /// <summary><see cref="Quality.TextureLimit"/>.</summary>
    public int TextureLimit;

    /// <summary><see cref="Quality.ShadowMaskMode"/>: 0 always, 1 by distance. Without effect.</summary>
    public int ShadowmaskMode;

    /// <summary><see cref="Quality.Shadows"/>: 0 none, 1 hard only, 2 soft too.</summary>
    public int Shadows;

    /// <summary><see cref="Quality.ShadowResolution"/>: 0 low to 3 very high.</summary>
    public int ShadowResolution;

    /// <summary><see cref="Quality.ShadowFit"/>: 0 close, 1 stable.</summary>
    public int ShadowProjection;

    /// <summary><see cref="Quality.ShadowDistance"/>.</summary>
    public float ShadowDistance;

    /// <summary><see cref="Quality.ShadowNearPlaneOffset"/>.</summary>
    public float ShadowNearPlane;

    /// <summary><see cref="Quality.ShadowCascades"/>.</summary>
    public int ShadowCascades;

    /// <summary><see cref="FramePacing.VerticalSync"/>.</summary>
    public int SyncCount;

    /// <summary><see cref="FramePacing.TargetRate"/>.</summary>
    public int TargetFrame;
}
