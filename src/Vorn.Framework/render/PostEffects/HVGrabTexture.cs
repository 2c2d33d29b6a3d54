namespace Vorn.Framework;

/// <summary>
/// Publishes full-size copies of the picture while the camera draws it. The manager does not register this effect.
/// </summary>
public sealed class HVGrabTexture : IPostProcess
{
    private static readonly PropertyId opaqueCopyID = "_HVGrabOpaque";
    private static readonly PropertyId transparentCopyID = "_HVGrabTransparent";

    private CameraCommands? opaqueCmdBuffer;
    private CameraCommands? transparentCmdBuffer;
    private PostProcessHandle? para;

    public override void Init() => Title = "GrabTexture";

    /// <summary>Grabs "_HVGrabOpaque" after the sky.</summary>
    public override void DoEnable(PostProcessHandle handle)
    {
        DoDisable();
        para = handle;
        var format = PostDevice.Supports(TargetFormat.RgbaHalf) ? TargetFormat.RgbaHalf : PostDevice.HdrFormat;
        opaqueCmdBuffer = Grab(CameraStage.AfterSky, "HV_Grab_Opaque_CMD", opaqueCopyID, format);
    }

    public override void DoDisable() => CameraCommands.Detach(ref opaqueCmdBuffer);

    public override void OnRenderHandle(ref RenderTarget source, ref RenderTarget target, ref RenderTarget depth, ref int count)
    {
    }

    /// <summary>Also grabs "_HVGrabTransparent" after the transparent queues. The effect must have been enabled.</summary>
    public void AddTransparentCmd() => transparentCmdBuffer ??=
        Grab(CameraStage.AfterTransparent, "HV_Grab_Transparent_CMD", transparentCopyID, TargetFormat.Rgb111110Float);

    public void RemoveTransparentCmd() => CameraCommands.Detach(ref transparentCmdBuffer);

    protected override void Release()
    {
        base.Release();
        RemoveTransparentCmd();
    }

    private CameraCommands? Grab(CameraStage stage, string listName, PropertyId copy, TargetFormat format)
    {
        if (para?.MainCamera is not { } camera)
            return null;

        var grab = new CameraCommands(camera, stage, listName);
        grab.List.BorrowTarget(copy, format);
        grab.Publish(CommandTarget.Camera, CommandTarget.Temporary(copy), copy);
        return grab;
    }
}
