namespace Vorn.Framework;

/// <summary>
/// Publishes small copies of the picture for distortion materials to sample, and draws the enrolled renderers once the
/// later copy has been taken. It draws nothing in the chain.
/// </summary>
public sealed class HVDistortion : IPostProcess
{
    public const string _DistortionAlpha = "_GrabTexture";
    public const string _DistortionOpaque = "_GrabOpaque";

    private static readonly PropertyId _DistortionAlphaID = _DistortionAlpha;
    private static readonly PropertyId _DistortionOpaqueID = _DistortionOpaque;

    /// <summary>Grabs "_GrabOpaque" after the opaque queues.</summary>
    public bool distortionOpaque;

    /// <summary>Grabs "_GrabTexture" after the transparent queues, and then draws the enrolled renderers.</summary>
    public bool distortionAlpha = true;

    /// <summary>The size of the grab relative to the post resolution, read when the grab is switched on.</summary>
    public float sampleOpaqueScale = 0.2f;

    /// <inheritdoc cref="sampleOpaqueScale"/>
    public float sampleAlphaScale = 0.3f;

    public RenderTarget? distortionOpaqueTexture;
    public RenderTarget? distortionAlphaTexture;

    private readonly List<Renderer> m_renderList = [];
    private bool lastDistortionOpaque;
    private bool lastDistortionAlpha;
    private CameraCommands? m_distortionOpaqueCmd;
    private CameraCommands? m_distortionAlphaCmd;
    private CameraCommands? m_rtCmd;
    private PostProcessHandle? para;

    public override void Init()
    {
        Title = "Distortion";
        Propertys =
        [
            nameof(distortionOpaque), nameof(sampleOpaqueScale), nameof(distortionOpaqueTexture),
            nameof(distortionAlpha), nameof(sampleAlphaScale), nameof(distortionAlphaTexture),
        ];
    }

    public override void DoEnable(PostProcessHandle handle)
    {
        para = handle;
        DoDisable();
    }

    public override void DoDisable()
    {
        RemoveOpaqueGrab();
        RemoveTransparentGrab();
    }

    public override void Update()
    {
        if (para?.MainCamera is not { } camera)
            return;

        if (distortionOpaque != lastDistortionOpaque)
        {
            RemoveOpaqueGrab();
            if (distortionOpaque)
                CreateOpaqueGrab(para, camera);
        }

        if (distortionAlpha != lastDistortionAlpha)
        {
            RemoveTransparentGrab();
            if (distortionAlpha)
                CreateTransparentGrab(para, camera);
        }
    }

    public override void OnRenderHandle(ref RenderTarget source, ref RenderTarget target, ref RenderTarget depth, ref int count)
    {
    }

    /// <summary>Does nothing: the effect has no shader of its own.</summary>
    public void CheckSupport()
    {
    }

    /// <summary>
    /// Enrols a renderer until it is withdrawn. It is drawn whenever there is a transparent grab, including one made after
    /// it enrolled or made again when the effect restarts.
    /// </summary>
    public void AddRenderer(Renderer renderer)
    {
        if (!m_renderList.Contains(renderer))
            m_renderList.Add(renderer);
        RecordRedraw();
    }

    public void RemoveRenderer(Renderer renderer)
    {
        m_renderList.Remove(renderer);
        RecordRedraw();
    }

    private static RenderTarget CreateTexture(PostProcessHandle handle, float scale, string name)
    {
        var (width, height, _) = handle.PostResolution;
        (width, height) = (PostDevice.Side(scale * width), PostDevice.Side(scale * height));
        return new RenderTarget(width, height, 0, handle.HDRFormat) { Name = name };
    }

    private void CreateOpaqueGrab(PostProcessHandle handle, Camera camera)
    {
        distortionOpaqueTexture = CreateTexture(handle, sampleOpaqueScale, _DistortionOpaque);
        m_distortionOpaqueCmd = new CameraCommands(camera, CameraStage.AfterOpaque, "DistortionOpaqueCmd_RT");
        m_distortionOpaqueCmd.Publish(CommandTarget.Camera, distortionOpaqueTexture, _DistortionOpaqueID);
        lastDistortionOpaque = true;
    }

    private void CreateTransparentGrab(PostProcessHandle handle, Camera camera)
    {
        distortionAlphaTexture = CreateTexture(handle, sampleAlphaScale, _DistortionAlpha);
        m_distortionAlphaCmd = new CameraCommands(camera, CameraStage.AfterTransparent, "DistortionAlphaCmd_RT");
        m_distortionAlphaCmd.Publish(CommandTarget.Camera, distortionAlphaTexture, _DistortionAlphaID);
        m_rtCmd = new CameraCommands(camera, CameraStage.AfterTransparent, "DistortionCmd_Renders");
        lastDistortionAlpha = true;

        // An item that enrolled while there was no grab has moved its object out of the camera's sight already.
        RecordRedraw();
    }

    private void RemoveOpaqueGrab()
    {
        CameraCommands.Detach(ref m_distortionOpaqueCmd);
        distortionOpaqueTexture?.DestroyNow();
        distortionOpaqueTexture = null;
        lastDistortionOpaque = false;
    }

    // The enrolled renderers stay: their items keep them out of the normal draw, and a restart (a new scale or post
    // resolution, the manager enabled again) does not enable the items again.
    private void RemoveTransparentGrab()
    {
        if (m_distortionAlphaCmd is null)
            return;

        CameraCommands.Detach(ref m_distortionAlphaCmd);
        CameraCommands.Detach(ref m_rtCmd);
        distortionAlphaTexture?.DestroyNow();
        distortionAlphaTexture = null;
        lastDistortionAlpha = false;
    }

    private void RecordRedraw()
    {
        m_renderList.RemoveAll(static renderer => !renderer.IsAlive());
        if (m_rtCmd is null)
            return;

        m_rtCmd.List.Clear();
        foreach (var renderer in m_renderList)
        {
            if (renderer.Material.IsAlive())
                m_rtCmd.List.DrawRenderer(renderer, renderer.Material, subMesh: 0, pass: 0);
        }

        Log.Info($"{m_renderList.Count}");
    }
}
