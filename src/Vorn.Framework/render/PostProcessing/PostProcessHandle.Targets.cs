namespace Vorn.Framework;

public partial class PostProcessHandle
{
    public const string colorTexIDStr = "_ColorTex";
    public const string desTexIDStr = "_DesTex";

    /// <summary>Also the name of the global texture that holds the depth.</summary>
    public const string depthTexIDStr = "_DepthTexDOF";

    public static PropertyId DepthTexID;

    /// <summary>
    /// What the camera draws into. The effects pass the picture to and fro between it and <see cref="DesTex"/>.
    /// </summary>
    [NotSerialised]
    public RenderTarget? ColorTex;

    [NotSerialised]
    public RenderTarget? DesTex;

    [NotSerialised]
    public RenderTarget? DepthTex;

    /// <summary>The format of the two colour targets.</summary>
    public TargetFormat HDRFormat;

    private Resolution m_postResolution;

    /// <summary>
    /// The size of the post targets relative to the screen; it holds for targets built from now on. Anything but a number
    /// above 0 is refused with an error line, and a scale whose targets the device cannot make with a warning.
    /// </summary>
    public static float ResolutionScale
    {
        get;
        set
        {
            if (AcceptsScale(value))
                field = value;
        }
    } = 1;

    /// <summary>Read, the scaled size of the targets. Set, their size before scaling.</summary>
    [NotSerialised]
    public Resolution PostResolution
    {
        get => new(
            PostDevice.Side(m_postResolution.width * ResolutionScale),
            PostDevice.Side(m_postResolution.height * ResolutionScale));
        set
        {
            if (value.width == m_postResolution.width && value.height == m_postResolution.height)
                return;

            m_postResolution = value;
            if (Run)
                ReSetBufferSize();
        }
    }

    /// <summary>Builds the targets anew and points the camera at them.</summary>
    public void ReSetBufferSize()
    {
        RtInit(destory: true);
        RtInit(destory: false);
        MainCamera?.SetTargets(ColorTex!, DepthTex!);
        DepthTexID = depthTexIDStr;
        Shader.Globals.SetTexture(DepthTexID, DepthTex);

        // Their command lists may name the old targets.
        effectsAreStale = true;
        foreach (var effect in EffectList)
        {
            if (effect is { Enable: true })
                effect.ReSize(m_postResolution);
        }
    }

    /// <summary>Destroys the three targets, or creates them.</summary>
    public void RtInit(bool destory)
    {
        if (destory)
        {
            ColorTex?.DestroyNow();
            DesTex?.DestroyNow();
            DepthTex?.DestroyNow();
            ColorTex = DesTex = DepthTex = null;
            return;
        }

        if (PostDevice.Supports(TargetFormat.Rgb111110Float))
            HDRFormat = TargetFormat.Rgb111110Float;

        var (width, height, _) = PostResolution;
        ColorTex = new RenderTarget(width, height, 0, HDRFormat) { Name = colorTexIDStr };
        DesTex = new RenderTarget(width, height, 0, HDRFormat) { Name = desTexIDStr };
        DepthTex = new RenderTarget(width, height, 24, TargetFormat.Depth) { Name = depthTexIDStr, Filter = TextureFilter.Point };
    }

    private protected static bool AcceptsScale(float scale)
    {
        if (!(scale > 0 && float.IsFinite(scale)))
        {
            Log.Error($"The resolution scale must be a number greater than 0, not {scale}.");
            return false;
        }

        // No larger than the screen, which the device shows already.
        if (scale <= 1)
            return true;

        // The sides would be cut to the largest that the device allows: targets of gigabytes, in another shape.
        Resolution size = Instance?.m_postResolution is { width: > 0 } own ? own : new Resolution(Screen.Width, Screen.Height);
        int most = PostDevice.SupportsImageEffects ? GraphicsDevice.Current.Info.MaxTextureSize : int.MaxValue;
        (double width, double height) = ((double)size.width * scale, (double)size.height * scale);
        if (Math.Max(width, height) <= most)
            return true;

        Log.Warning(
            $"A resolution scale of {scale} asks for targets of {width:0} x {height:0}, and this device allows {most} " +
            $"pixels a side; the scale stays {ResolutionScale}.");
        return false;
    }
}
