namespace Vorn.Framework;

/// <summary>The last effect: hands the picture to the UI camera's target, or to the screen where there is none.</summary>
public sealed class HVFinal : IPostProcess
{
    public const string colorTexName = "_ColorTex";
    public const string depthTexName = "_DepthTex";

    private static readonly PropertyId colorTexId = colorTexName;

    /// <summary>Publishes the picture as the global texture "_ColorTex". Without a host, it then stays off the screen.</summary>
    public bool outputColor;

    /// <summary>Publishes the depth of the opaque scene as the global texture "_DepthTex".</summary>
    public bool outputDepth;

    /// <summary>While this answers true, nothing is drawn.</summary>
    public BoolHandle? OnVideoHandle;

    /// <summary>A place for a tool to keep the result of <see cref="getMesh"/>; the effect does not use it.</summary>
    public Mesh? Quad;

    private bool lastOutputDepth;
    private RenderTarget? depthTex;
    private CameraCommands? outputDatehCmd;
    private PostProcessHandle? para;

    /// <summary>A quad in world space that fills the camera's view at that distance. The caller owns it.</summary>
    public static Mesh getMesh(Camera camera, float distance)
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        var size = new Vector2(camera.PixelWidth, camera.PixelHeight);
        var mesh = new Mesh { Name = "quad_ui" };
        mesh.SetPositions([.. corners.Select(corner => camera.ScreenToWorld(new Vector3(corner * size, distance)))]);
        mesh.SetUvs(corners);
        mesh.SetIndices([0, 1, 2, 2, 3, 0]);
        return mesh;
    }

    public override void Init()
    {
        Title = "Final";
        Propertys = [nameof(outputColor), nameof(outputDepth), nameof(colorTexName), nameof(depthTexName)];
    }

    public override void DoEnable(PostProcessHandle handle)
    {
        para = handle;
        RemoveDepthOutput();
    }

    public override void DoDisable() => RemoveDepthOutput();

    public override void Update()
    {
        if (outputDepth == lastOutputDepth)
            return;

        RemoveDepthOutput();
        lastOutputDepth = outputDepth;
        if (outputDepth)
            CreateDepthOutput();
    }

    public override void OnRenderHandle(ref RenderTarget source, ref RenderTarget target, ref RenderTarget depth, ref int count)
    {
        if (OnVideoHandle?.Invoke() == true || para is null)
            return;

        if (para.GetUITarget is { } query)
            Composite(source, query);
        else if (outputColor)
            Shader.Globals.SetTexture(colorTexId, source);
        else
            Drawing.Blit(source, null);

        count++;
    }

    protected override void Release()
    {
        base.Release();
        OnVideoHandle = null;
    }

    private void Composite(RenderTarget source, GetUITargetHandle query)
    {
        if (query(out var uiTarget) is not { } mix)
        {
            Drawing.Blit(source, null);
            return;
        }

        Drawing.Blit(source, uiTarget, mix, 0);
        PostProcessManagerHost.NoteComposite(uiTarget);
        if (outputColor)
            Shader.Globals.SetTexture(colorTexId, uiTarget);
    }

    private void CreateDepthOutput()
    {
        if (para is not { MainCamera: { } camera, DepthTex: { } depth })
            return;

        depthTex = new RenderTarget(depth.Width, depth.Height, 0, TargetFormat.RFloat)
        {
            Name = depthTexName,
            Filter = TextureFilter.Point,
        };
        outputDatehCmd = new CameraCommands(camera, CameraStage.AfterOpaque, "outputDepthCmd");
        outputDatehCmd.Publish(depth, depthTex, depthTexName);
    }

    private void RemoveDepthOutput()
    {
        CameraCommands.Detach(ref outputDatehCmd);
        depthTex?.DestroyNow();
        depthTex = null;
        lastOutputDepth = false;
    }
}
