namespace Vorn.Framework;

/// <summary>
/// On the UI camera: owns the target in which the processed scene and the UI meet, and copies it to the screen. In a frame
/// that brought no scene into that target, the UI is drawn straight onto the screen and nothing is copied.
/// </summary>
[Needs(typeof(Camera))]
public sealed class PostProcessManagerHost : Behaviour
{
    /// <summary>The host that woke last.</summary>
    public static PostProcessManagerHost? host;

    private static readonly PropertyId linearKeyword = "USE_LINEAR";

    /// <summary>While this answers true, the screen is left to a video.</summary>
    public BoolHandle? OnVideoHandle;

    /// <summary>The manager that was attached last, until it is detached.</summary>
    [NotSerialised]
    public PostProcessManager? Instance;

    /// <summary>Whether the scene goes through the mix material, and the state of the global keyword "USE_LINEAR".</summary>
    public bool UseLinear = true;

    private bool useLinear;
    private Camera? uiCamera;
    private Material? mixMaterial;
    private bool mixMaterialMade;
    private RenderTarget? uiRT;
    private bool holdsScene;
    private bool videoHasScreen;

    public Camera? UICamera => uiCamera.OrNull() ?? (uiCamera = GetComponent<Camera>());

    /// <summary>
    /// Starts a manager and makes it the current one, or stops it. Without a host, does nothing and returns null.
    /// </summary>
    public static GetUITargetHandle? SetMgr(PostProcessManager instance, bool enable)
    {
        if (!host.IsAlive())
            return null;

        if (enable)
        {
            host.SetCurrent(instance);
            instance.DoEnable();
        }
        else
        {
            instance.DoDisable();
            if (host.Instance == instance)
                host.Instance = null;
        }

        return host.GetTarget;
    }

    /// <inheritdoc cref="GetUITargetHandle"/>
    /// <param name="target">Null, which is the screen, while the host is off.</param>
    public Material? GetTarget(out RenderTarget? target)
    {
        target = uiRT;
        return UseLinear ? MixMaterial() : null;
    }

    public void SetCurrent([DestroyedAsNil] PostProcessManager? instance) => Instance = instance.OrNull() ?? Instance;

    internal static void Reset() => host = null;

    /// <summary>Tells the host where this frame's scene has been drawn.</summary>
    internal static void NoteComposite(RenderTarget? target)
    {
        if (target is not null && target == host?.uiRT)
            host.holdsScene = true;
    }

    protected override void OnWake()
    {
        host = this;
        useLinear = !UseLinear;
    }

    protected override void OnEnable()
    {
        ApplyKeyword();
        if (UICamera is not { } camera)
            return;

        camera.Target = null;
        int width = PostDevice.Side(camera.PixelWidth), height = PostDevice.Side(camera.PixelHeight);
        camera.Target = uiRT = new RenderTarget(width, height, 24, TargetFormat.Rgba32) { Name = "ui_rt" };
        camera.BeforeCull += ChooseTarget;
        camera.AfterRender += ShowFrame;
    }

    protected override void OnTick() => ApplyKeyword();

    protected override void OnDisable()
    {
        uiRT?.DestroyNow();
        uiRT = null;
        holdsScene = false;
        if (uiCamera is null)
            return;

        uiCamera.Target = null;
        uiCamera.BeforeCull -= ChooseTarget;
        uiCamera.AfterRender -= ShowFrame;
    }

    protected override void OnDestroy()
    {
        // A manager that still asks for the target afterwards gets no material, and none is made for a destroyed host.
        mixMaterial?.DestroyNow();
        mixMaterialMade = true;
        OnVideoHandle = null;
    }

    // Made when a scene is first mixed in rather than on waking: the start screen never mixes one, and its first frame
    // need not wait for the shader to compile. Made once, so a missing shader is not looked for again each frame.
    private Material? MixMaterial()
    {
        if (!mixMaterialMade)
            (mixMaterial, mixMaterialMade) = (PostDevice.CreateMaterial(PostProcessHandle.LoadShader("Shaders/Post/HVFinal")), true);
        return mixMaterial.OrNull();
    }

    private void ApplyKeyword()
    {
        if (UseLinear == useLinear)
            return;

        useLinear = UseLinear;
        Shader.Globals.SetKeyword(linearKeyword, useLinear);
    }

    private void ChooseTarget(Camera camera)
    {
        videoHasScreen = OnVideoHandle?.Invoke() == true;
        camera.Target = holdsScene || videoHasScreen ? uiRT : null;
        holdsScene = false;

        // The UI camera keeps the colours under it; with no camera before it, those would be its own last frame.
        if (camera.Target is null && Camera.All.Count == 1)
            Drawing.Clear(null, Colour.Black);
    }

    private void ShowFrame(Camera camera)
    {
        if (videoHasScreen)
            return;

        if (camera.Target is { } composite)
            Drawing.Blit(composite, null);
        HVFinalRT.instance.finalRT = camera.Target ?? GraphicsDevice.Current.ScreenTarget;
    }
}
