namespace Vorn.Framework;

/// <summary>Blurs what lies away from a distance in focus, except for one chosen object.</summary>
public sealed class HVDepthOfField() : ShaderEffect("Shaders/Post/HVDepthOfField")
{
    private const int BlurPass = 0;
    private const int MixPass = 1;

    private static readonly PropertyId offsetsId = "_offsets";
    private static readonly PropertyId blurTextureId = "_BlurTex";
    private static readonly PropertyId sharpTextureId = "_SharpTex";
    private static readonly PropertyId blurScaleId = "_blurScale";

    /// <summary>In world units.</summary>
    public float focalDistance = 0.5f;

    /// <summary>Has no effect.</summary>
    public float nearBlurScale;

    /// <summary>How soon the blur is complete: at the camera's range over the root of this, from the focus.</summary>
    public float farBlurScale = 2500;

    /// <summary>Has no effect.</summary>
    public float downScale = 1.2f;

    /// <summary>The blur's step, in pixels.</summary>
    public float offset = 1;

    /// <summary>Stays sharp, with all the renderers that are below it when it is set.</summary>
    public SceneObject? target;

    /// <summary>
    /// The seconds in which the step's factor goes from <see cref="aniDefaultValue"/> to <see cref="aniValue"/>.
    /// </summary>
    public float aniTime = 1.3f;

    public float aniDefaultValue = 1;
    public float aniValue = 1.5f;

    private SceneObject? recordedTarget;
    private Renderer[] m_targetRenderer = [];
    private RenderTarget? redrawn;
    private CameraCommands? cmd;
    private float m_aniTime;
    private float m_aniSpeed;
    private PostProcessHandle? para;

    /// <summary>The step's factor in the last frame.</summary>
    public float m_aniValue { get; private set; } = 1;

    public override void Init() => Introduce(
        "DepthOfField", nameof(focalDistance), nameof(nearBlurScale), nameof(farBlurScale), nameof(downScale), nameof(offset),
        nameof(target), nameof(aniTime), nameof(aniDefaultValue), nameof(aniValue));

    public override void DoEnable(PostProcessHandle handle)
    {
        para = handle;
        base.DoEnable(handle);
        RemoveRedraw();
        m_aniTime = 0;
        m_aniValue = aniDefaultValue;
        m_aniSpeed = aniTime > 0 ? (aniDefaultValue - aniValue) / aniTime : 0;
    }

    public override void DoDisable()
    {
        base.DoDisable();
        RemoveRedraw();
    }

    public override void OnPreCull()
    {
        if (target.OrNull() != recordedTarget)
        {
            RemoveRedraw();
            RecordRedraw();
        }

        if (redrawn is not null)
            Drawing.Clear(redrawn, Colour.Clear);
    }

    private protected override bool Draw(Material material, RenderTarget source, RenderTarget destination)
    {
        if (para?.MainCamera is not { } camera)
            return false;

        AdvanceRamp();
        float focus = distance01(camera, focalDistance);
        var blurred = Temporaries.Get(source.Width, source.Height, format: source.Format, name: "Dof_temp1");
        var halfway = Temporaries.Get(source.Width, source.Height, format: source.Format, name: "Dof_temp2");

        material.SetVector(offsetsId, new Vector4(0, offset, m_aniValue, focus));
        Drawing.Blit(source, halfway, material, BlurPass);
        material.SetVector(offsetsId, new Vector4(offset, 0, m_aniValue, focus));
        Drawing.Blit(halfway, blurred, material, BlurPass);

        material.SetTexture(blurTextureId, blurred);
        material.SetTexture(sharpTextureId, redrawn);
        material.SetFloat(blurScaleId, farBlurScale);
        Drawing.Blit(source, destination, material, MixPass);

        Temporaries.Release(blurred);
        Temporaries.Release(halfway);
        return true;
    }

    private void AdvanceRamp()
    {
        m_aniValue = m_aniTime < aniTime ? aniDefaultValue - m_aniTime * m_aniSpeed : aniValue;
        m_aniTime = Math.Min(m_aniTime, aniTime) + Time.Delta;
    }

    // The redraw runs before the chain does, so it goes into a target of its own, whose alpha keeps the blur off the object.
    private void RecordRedraw()
    {
        if (!target.IsAlive() || para is not { MainCamera: { } camera, ColorTex: { } picture })
            return;

        recordedTarget = target;
        redrawn = new RenderTarget(picture.Width, picture.Height) { Name = "Dof_target", Filter = TextureFilter.Point };
        cmd = new CameraCommands(camera, CameraStage.BeforeImageEffects, "Dof");
        m_targetRenderer = target.GetComponentsInChildren<Renderer>(includeInactive: true);
        foreach (var renderer in m_targetRenderer)
        {
            foreach (var (subMesh, material) in renderer.Materials.Index())
            {
                if (material.IsAlive())
                    cmd.List.DrawRenderer(renderer, material, subMesh, into: redrawn);
            }
        }
    }

    private void RemoveRedraw()
    {
        CameraCommands.Detach(ref cmd);
        redrawn?.DestroyNow();
        (redrawn, recordedTarget, m_targetRenderer) = (null, null, []);
    }
}
