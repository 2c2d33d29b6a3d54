namespace Vorn.Framework;

/// <summary>The mirror of floors and water: one texture and one reflection camera, whichever camera is looking.</summary>
public sealed class PlaneMirrorReflection : PlanarMirror
{
    /// <summary>Read at the first render after enabling.</summary>
    public Vector2 m_TextureSize = new(512, 256);

    /// <summary>Whether the reflection is cleared to <see cref="bgColor"/> rather than as the viewing camera is.</summary>
    public bool useBgColor;

    public Colour bgColor = Colour.White;

    /// <summary>Whether clearing and layers are taken over at every render rather than at the first only.</summary>
    public bool updateCameraMode;

    private Camera? reflectionCamera;

    protected override void OnDisable()
    {
        base.OnDisable();
        reflectionCamera?.SceneObject.DestroyNow();
        reflectionCamera = null;
    }

    private protected override void Reflect(Camera currentCamera, Renderer renderer)
    {
        if (!m_ReflectionTexture.IsAlive())
        {
            m_ReflectionTexture = MakeTexture(new TargetDescription((int)m_TextureSize.X, (int)m_TextureSize.Y, MipMaps: true));
            if (!HandTextureTo(renderer))
            {
                Enabled = false;
                Log.Warning($"无效的反射脚本挂载：{Name}");
                return;
            }
        }

        if (!reflectionCamera.IsAlive())
            CopySettings(currentCamera, reflectionCamera = MakeCamera(currentCamera));
        else if (updateCameraMode)
            CopySettings(currentCamera, reflectionCamera);

        RenderMirrored(currentCamera, reflectionCamera);
    }

    private void CopySettings(Camera from, Camera to)
    {
        to.ClearMode = useBgColor ? ClearMode.Colour : from.ClearMode;
        to.Background = useBgColor ? bgColor : from.Background;
        to.CullingMask = ReflectedLayers;
        CopyLens(from, to);
    }
}
