namespace Vorn.Framework;

/// <summary>An effect that draws with one material of its own, which exists while the effect is enabled.</summary>
public abstract class ShaderEffect(string shaderPath) : IPostProcess
{
    private Shader? m_curShader;

    /// <summary>Null while the effect is off.</summary>
    public Material? m_curMat { get; private protected set; }

    private protected static HVRenderTextureManager Temporaries => HVRenderTextureManager.Instance;

    public override void DoEnable(PostProcessHandle handle) => checkSupport();

    public override void DoDisable()
    {
        m_curMat?.DestroyNow();
        m_curMat = null;
    }

    public override void OnRenderHandle(ref RenderTarget source, ref RenderTarget target, ref RenderTarget depth, ref int count)
    {
        if (m_curMat.IsAlive() && Draw(m_curMat, source, target))
            count++;
    }

    public override void Update()
    {
        if (m_curMat.IsAlive())
            Upload(m_curMat);
    }

    /// <summary>How far along the camera's range a distance lies, as the shaders' "sceneDepth" measures it.</summary>
    private protected static float distance01(Camera camera, float distance)
    {
        var point = camera.Transform.Position + camera.Transform.Forward * (distance - camera.NearPlane);
        return camera.WorldToViewport(point).Z / (camera.FarPlane - camera.NearPlane);
    }

    /// <summary>Whether a value differs from the copy of what was last uploaded, which it then replaces.</summary>
    private protected static bool Changed<T>(T value, ref T uploaded) where T : struct
    {
        bool changed = !EqualityComparer<T>.Default.Equals(value, uploaded);
        uploaded = value;
        return changed;
    }

    /// <summary>
    /// Switches the effect off if the device cannot run its shader; otherwise gives an enabled one its material.
    /// </summary>
    private protected void checkSupport()
    {
        if (!m_curShader.IsAlive())
            m_curShader = PostProcessHandle.LoadShader(shaderPath);

        if (!PostDevice.CanRun(m_curShader))
        {
            Enable = false;
        }
        else if (Enable && !m_curMat.IsAlive())
        {
            m_curMat = PostDevice.CreateMaterial(m_curShader);
            ForgetUploads();
        }
    }

    /// <summary>All that an effect's <see cref="IPostProcess.Init"/> has to do.</summary>
    private protected void Introduce(string title, params string[] tunables)
    {
        Title = title;
        Propertys = tunables;
        checkSupport();
    }

    /// <summary>The material is new: each cache must now differ from its value, or equal the shader's default.</summary>
    private protected virtual void ForgetUploads()
    {
    }

    /// <summary>Sends the material whatever has changed.</summary>
    private protected virtual void Upload(Material material)
    {
    }

    /// <summary>Draws the source into the target, and tells whether it did.</summary>
    private protected abstract bool Draw(Material material, RenderTarget source, RenderTarget target);
}
