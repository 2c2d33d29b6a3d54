namespace Vorn.Engine;

/// <summary>What the world spends on drawing. A change shows at the next render. See also <see cref="FramePacing"/>.</summary>
public static class Quality
{
    /// <summary>
    /// How many light components may light one renderer, the main light among them; 5 at first. At 0 the main light
    /// still shines, but throws no shadows.
    /// </summary>
    public static int PixelLightCount
    {
        get => Current.PixelLightCount;
        set => Current.PixelLightCount = Math.Max(value, 0);
    }

    /// <summary>
    /// How many of their largest levels pictures with mip maps go without: 1 halves their sharpness. 0 at first.
    /// </summary>
    public static int TextureLimit
    {
        get => Current.TextureLimit;
        set => Current.TextureLimit = Math.Max(value, 0);
    }

    /// <summary>The best shadows that any light gets; soft at first.</summary>
    public static ShadowKind Shadows
    {
        get => Current.Shadows;
        set => Current.Shadows = Known(value);
    }

    /// <summary>Medium at first.</summary>
    public static ShadowResolution ShadowResolution
    {
        get => Current.ShadowResolution;
        set => Current.ShadowResolution = Known(value);
    }

    /// <summary>Stable at first.</summary>
    public static ShadowFit ShadowFit
    {
        get => Current.ShadowFit;
        set => Current.ShadowFit = Known(value);
    }

    /// <summary>How far in front of a camera there are shadows; 40 at first. The nearer, the sharper they are.</summary>
    public static float ShadowDistance
    {
        get => Current.ShadowDistance;
        set => Current.ShadowDistance = Math.Max(value, 0);
    }

    /// <summary>How far towards the light the map keeps true depth; 3 at first. Casters beyond are flattened.</summary>
    public static float ShadowNearPlaneOffset
    {
        get => Current.ShadowNearPlaneOffset;
        set => Current.ShadowNearPlaneOffset = Math.Max(value, 0);
    }

    /// <summary>Into how many parts the shadow distance is cut, the nearer ones sharper: 1 (at first), 2 or 4.</summary>
    public static int ShadowCascades
    {
        get => Current.ShadowCascades;
        set => Current.ShadowCascades = value >= 4 ? 4 : Math.Clamp(value, 1, 2);
    }

    /// <summary>Kept, without effect.</summary>
    public static ShadowMaskMode ShadowMaskMode
    {
        get => Current.ShadowMaskMode;
        set => Current.ShadowMaskMode = Known(value);
    }

    /// <summary>High at first.</summary>
    public static GraphicsTier Tier
    {
        get => Current.Tier;
        set => Current.Tier = Known(value);
    }

    /// <summary>Whether shading happens in linear light. It never does: colours are used as displayed.</summary>
    public static bool IsLinearLight => false;

    private static Values Current => World.Service<Values>();

    /// <summary>What becomes of the shadows that a light asks for.</summary>
    internal static ShadowKind Allow(ShadowKind wanted)
    {
        var best = PixelLightCount == 0 ? ShadowKind.None : Tier == GraphicsTier.Low ? ShadowKind.Hard : ShadowKind.Soft;
        return (ShadowKind)Math.Min((int)wanted, Math.Min((int)Shadows, (int)best));
    }

    private static T Known<T>(T value) where T : struct, Enum => Enum.IsDefined(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, $"Expected {string.Join(", ", Enum.GetNames<T>())}.");

    private sealed class Values
    {
        public int PixelLightCount { get; set; } = 5;

        public int TextureLimit { get; set; }

        public ShadowKind Shadows { get; set; } = ShadowKind.Soft;

        public ShadowResolution ShadowResolution { get; set; } = ShadowResolution.Medium;

        public ShadowFit ShadowFit { get; set; } = ShadowFit.Stable;

        public float ShadowDistance { get; set; } = 40;

        public float ShadowNearPlaneOffset { get; set; } = 3;

        public int ShadowCascades { get; set; } = 1;

        public ShadowMaskMode ShadowMaskMode { get; set; }

        public GraphicsTier Tier { get; set; } = GraphicsTier.High;
    }
}
