/*
 * Keeps one hidden reflection camera for each viewing camera, while all of them render into one
 * shared texture. The base class calls Reflect just before a viewer draws the mirror, so the
 * texture holds that viewer's reflection when it is needed. Disabling drops the cameras and the
 * texture, and the next Reflect builds them again.
 */
namespace Vorn.Framework;

/// <summary>
/// A mirror with a reflection camera for each camera that looks at it. All its settings, and the viewing camera's own sky,
/// take effect at the next render.
/// </summary>
public sealed class MirrorReflection : PlanarMirror
{
    /// <summary>The side of the square texture.</summary>
    public int m_TextureSize = 256;

    private readonly Dictionary<Camera, Camera> m_ReflectionCameras = [];
    private int m_OldReflectionTextureSize;

    /// <summary>1 above zero, -1 below it, and 0 for anything else.</summary>
    public static float sgn(float a) => a > 0 ? 1 : a < 0 ? -1 : 0;

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (Camera reflector in m_ReflectionCameras.Values)
            reflector.SceneObject.DestroyNow();

        m_ReflectionCameras.Clear();
    }

    private protected override void Reflect(Camera viewer, Renderer renderer)
    {
        // The size is remembered because the setting can change at any time: going from 256 to 512
        // replaces the texture here.
        if (!m_ReflectionTexture.IsAlive() || m_OldReflectionTextureSize != m_TextureSize)
        {
            m_ReflectionTexture?.DestroyNow();
            m_ReflectionTexture = MakeTexture(new TargetDescription(m_TextureSize, m_TextureSize, DepthBits: 16));
            m_OldReflectionTextureSize = m_TextureSize;
        }

        // A reflection camera that was destroyed elsewhere counts as missing, and its entry is
        // overwritten.
        Camera reflector = m_ReflectionCameras.GetValueOrDefault(viewer).OrNull() ?? AddCameraFor(viewer);
        CopySettings(viewer, reflector);
        RenderMirrored(viewer, reflector);
        // Has to follow the render, for which the camera was placed at the mirrored position.
        reflector.Transform.Position = viewer.Transform.Position;
        HandTextureTo(renderer);
    }

    private Camera AddCameraFor(Camera viewer)
    {
        ForgetDestroyedViewers();

        Camera reflector = MakeCamera(viewer);
        reflector.SceneObject.AddComponent<Sky>();
        return m_ReflectionCameras[viewer] = reflector;
    }

    private void ForgetDestroyedViewers()
    {
        // Removing the current entry does not invalidate a dictionary's enumerator, so no copy of
        // the keys is needed.
        foreach (var (viewer, reflector) in m_ReflectionCameras)
        {
            if (viewer.IsDestroyed && m_ReflectionCameras.Remove(viewer))
                reflector.SceneObject.DestroyNow();
        }
    }

    private void CopySettings(Camera from, Camera to)
    {
        to.ClearMode = from.ClearMode;
        to.Background = from.Background;
        to.CullingMask = ReflectedLayers;
        CopyLens(from, to);

        if (from.ClearMode == ClearMode.Sky && to.GetComponent<Sky>() is { } sky)
        {
            // A viewer whose sky is absent or disabled gives null, which switches the reflection's
            // sky off below.
            sky.Material = from.GetComponent<Sky>() is { Enabled: true } own ? own.Material : null;
            sky.Enabled = sky.Material.IsAlive();
        }
    }
}
