using System.Diagnostics.CodeAnalysis;

namespace Vorn.Framework;

/// <summary>Makes its camera render into targets of its own, and runs a chain of full-screen effects over the picture.</summary>
[Needs(typeof(Camera))]
public partial class PostProcessHandle : Behaviour
{
    /// <summary>The handle that initialised last, even if it has stopped or been destroyed since.</summary>
    public static PostProcessHandle? Instance;

    private static LoadAction<Shader>? loadShaderHandle;

    /// <summary>The effects, in the order in which they draw.</summary>
    [NotSerialised]
    public readonly List<IPostProcess?> EffectList = [];

    /// <summary>Null when the camera works without a host.</summary>
    public GetUITargetHandle? GetUITarget;

    public ScreenChange? OnScreenChange;

    public RenderView RenderViewType;

    /// <summary>Whether the targets exist and the chain runs.</summary>
    [NotSerialised]
    public bool Run;

    /// <summary>How many effects drew in the last frame.</summary>
    [NotSerialised]
    public int imageCount;

    private Camera? mainCamera;
    private Material? CheckMaterial;
    private IPostProcessAction? updatePostProcessAction;
    private IPostProcessAction? onPreCullPostProcessAction;
    private bool effectsAreStale;

    public enum RenderView
    {
        RunTimeView,

        /// <summary>Draws the depth into <see cref="DesTex"/> in place of running the effects.</summary>
        CheckView,
    }

    /// <summary>How effects find their shaders. Null stands for the built-in resources.</summary>
    [AllowNull]
    public static LoadAction<Shader> LoadShader
    {
        get => loadShaderHandle ??= Resources.Load<Shader>;
        set => loadShaderHandle = value;
    }

    public Camera? MainCamera => mainCamera.OrNull() ?? (mainCamera = GetComponent<Camera>());

    public virtual void Init()
    {
        if (m_postResolution.width == 0)
            m_postResolution = new Resolution(Screen.Width, Screen.Height);
        if (Screen.Width != m_postResolution.width)
            OnScreenChange?.Invoke(true, Screen.Width, Screen.Height);

        Instance = this;
        updatePostProcessAction ??= updateAction;
        onPreCullPostProcessAction ??= onPreCullAction;
    }

    /// <summary>Appends an effect, unless there is one of that type.</summary>
    public void AddEffect<T>(bool enable) where T : IPostProcess, new()
    {
        if (GetEffectListPost<T>() is not null)
            return;

        var effect = new T { Name = typeof(T).Name };
        effect.Init();
        effect.Enable = enable;
        EffectList.Add(effect);
    }

    public T? GetEffectListPost<T>() where T : IPostProcess => (T?)GetEffectListPost(typeof(T));

    /// <summary>The effect of exactly that type, or null.</summary>
    public IPostProcess? GetEffectListPost(Type type)
    {
        foreach (var effect in EffectList)
        {
            if (effect?.GetType() == type)
                return effect;
        }

        return null;
    }

    /// <summary>Builds the targets. The effects follow at the next update.</summary>
    public void DoEnable()
    {
        ReSetBufferSize();
        MarkEffectsUnapplied();
        Run = true;
    }

    /// <summary>Gives the camera back to the screen. The effects keep their wanted states for the next start.</summary>
    public void DoDisable()
    {
        foreach (var effect in EffectList)
        {
            if (effect is null)
                continue;

            // One that was switched off since the last update still holds what it took up.
            bool inUse = effect.Enable || effect.LastEnable;
            effect.LastEnable = !effect.Enable;
            if (inUse)
                effect.DoDisable();
        }

        RtInit(destory: true);
        MainCamera?.Target = null;
        Run = false;
    }

    /// <summary>Runs the chain over what the camera has drawn.</summary>
    public void renderALL()
    {
        imageCount = 0;
        if (!ColorTex.IsAlive())
            return;

        if (RenderViewType == RenderView.RunTimeView)
            RunEffects();
        else if (RenderViewType == RenderView.CheckView)
            DrawCheckView();
    }

    internal static void Reset()
    {
        Instance = null;
        loadShaderHandle = null;
        ResolutionScale = 1;
        DepthTexID = default;
    }

    protected override void OnEnable()
    {
        MainCamera?.BeforeCull += BeforeCameraCulls;
        MainCamera?.AfterRender += AfterCameraRenders;
    }

    protected override void OnDisable()
    {
        mainCamera?.BeforeCull -= BeforeCameraCulls;
        mainCamera?.AfterRender -= AfterCameraRenders;
    }

    protected override void OnTick()
    {
        if (!Run)
            return;

        // Marked again now: an effect switched in the frame of a restart would otherwise look as if it had been applied.
        if (effectsAreStale)
            MarkEffectsUnapplied();
        effectsAreStale = false;

        ForEachEffect(updatePostProcessAction);
    }

    protected override void OnDestroy()
    {
        foreach (var effect in EffectList)
            effect?.DestroyNow();
        RtInit(destory: true);
        CheckMaterial?.DestroyNow();
        OnScreenChange = null;
    }

    private static void onPreCullAction(IPostProcess post)
    {
        if (post.Enable)
            post.OnPreCull();
    }

    private void updateAction(IPostProcess post)
    {
        if (post.Enable != post.LastEnable)
        {
            if (post.Enable)
            {
                post.DoEnable(this);
                post.ReSize(m_postResolution);
            }
            else
            {
                post.DoDisable();
            }

            post.LastEnable = post.Enable;
        }

        if (post.Enable)
            post.Update();
    }

    private void BeforeCameraCulls(Camera camera)
    {
        if (!Run)
            return;

        // With several handles running, each camera's shaders must find that camera's depth.
        Shader.Globals.SetTexture(DepthTexID, DepthTex);
        ForEachEffect(onPreCullPostProcessAction);
    }

    private void AfterCameraRenders(Camera camera)
    {
        if (Run)
            renderALL();
    }

    private void MarkEffectsUnapplied() => ForEachEffect(static effect => effect.LastEnable = !effect.Enable);

    private void ForEachEffect(IPostProcessAction? action)
    {
        foreach (var effect in EffectList)
        {
            if (effect is not null)
                action?.Invoke(effect);
        }
    }

    private void RunEffects()
    {
        foreach (var effect in EffectList)
        {
            if (effect is not { Enable: true })
                continue;

            if (imageCount % 2 == 0)
                effect.OnRenderHandle(ref ColorTex!, ref DesTex!, ref DepthTex!, ref imageCount);
            else
                effect.OnRenderHandle(ref DesTex!, ref ColorTex!, ref DepthTex!, ref imageCount);
        }
    }

    private void DrawCheckView()
    {
        CheckMaterial ??= PostDevice.CreateMaterial(LoadShader("Shaders/Post/HVDepthCheck"));
        if (CheckMaterial is not null)
            Drawing.Blit(ColorTex, DesTex, CheckMaterial);
    }
}
