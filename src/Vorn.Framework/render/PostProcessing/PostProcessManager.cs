namespace Vorn.Framework;

/// <summary>
/// The post-processing of a scene camera: a handle with the ten standard effects, attached to the UI camera's host.
/// </summary>
public sealed class PostProcessManager : PostProcessHandle
{
    /// <summary>Stores the scale, and restarts the latest handle at the new size, even if it was disabled.</summary>
    public static void SetResolutionScale(float scale)
    {
        if (!AcceptsScale(scale))
            return;

        ResolutionScale = scale;
        if (Instance.OrNull() is { } handle)
        {
            handle.Enabled = false;
            handle.Enabled = true;
        }
    }

    public static T? GetPostProcess<T>() where T : IPostProcess => Instance.OrNull()?.GetEffectListPost<T>();

    /// <summary>The latest handle's effect of exactly that type, or null.</summary>
    public static IPostProcess? GetPostProcess(Type type) => Instance.OrNull()?.GetEffectListPost(type);

    /// <summary>The size of the latest handle's targets; zero without a handle.</summary>
    public static Resolution Resolution() => Instance.OrNull()?.PostResolution ?? default;

    /// <summary>
    /// Adds or removes a listener of the latest handle. Without a handle, the listener only hears that there is none.
    /// </summary>
    /// <param name="doIt">Also tells the listener the present size.</param>
    public static void ScreenChange(ScreenChange onChange, bool add, bool doIt)
    {
        if (Instance.OrNull() is not { } handle)
        {
            onChange(false, Screen.Width, Screen.Height);
            return;
        }

        if (add)
            handle.OnScreenChange += onChange;
        else
            handle.OnScreenChange -= onChange;

        if (doIt)
            onChange(true, handle.PostResolution.width, handle.PostResolution.height);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        LoadShader = Resources.Load<Shader>;
        Init();

        AddEffect<HVFXAA3>(true);
        AddEffect<HVBloom>(true);
        AddEffect<HVColorGrading>(false);
        AddEffect<HVGodRay>(false);
        AddEffect<HVDistortion>(false);
        AddEffect<HVRadialBlur>(false);
        AddEffect<HVDepthOfField>(false);
        AddEffect<HVToneMapping>(false);
        AddEffect<HVScreenWave>(true);
        AddEffect<HVFinal>(true);

        GetUITarget = PostProcessManagerHost.SetMgr(this, true);
        if (GetUITarget is null)
            DoEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GetUITarget = PostProcessManagerHost.SetMgr(this, false);
        if (GetUITarget is null)
            DoDisable();
    }
}
