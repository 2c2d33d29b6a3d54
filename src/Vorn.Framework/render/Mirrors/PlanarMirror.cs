namespace Vorn.Framework;

/// <summary>
/// A flat renderer that shows the scene mirrored in the plane across its object's up direction. Before a camera draws it, the
/// reflection is rendered into a texture that its shared materials read as "_ReflectionTex".
/// </summary>
public abstract class PlanarMirror : Behaviour, IWillRender
{
    private static readonly PropertyId reflectionId = "_ReflectionTex";

    // One reflection at a time, so that mirrors do not render each other without end.
    private static bool s_InsideRendering;

    public bool m_DisablePixelLights = true;

    /// <summary>Moves the mirror's plane along its normal. Nothing below that plane is reflected.</summary>
    public float m_ClipPlaneOffset = 0.8f;

    /// <summary>The layers that the reflection shows. <see cref="Layers.Water"/> is always left out.</summary>
    public int m_ReflectLayers = Layers.Everything;

    private protected RenderTarget? m_ReflectionTexture;

    private Renderer? myRender;

    private protected int ReflectedLayers => m_ReflectLayers & ~(1 << Layers.Water);

    void IWillRender.OnWillRender(Camera camera)
    {
        if (s_InsideRendering || myRender.OrNull() is not { Enabled: true } renderer || !renderer.Material.IsAlive())
            return;

        s_InsideRendering = true;
        try
        {
            Reflect(camera, renderer);
        }
        finally
        {
            s_InsideRendering = false;
        }
    }

    protected override void OnEnable() => myRender = GetComponent<Renderer>();

    protected override void OnDisable()
    {
        m_ReflectionTexture?.DestroyNow();
        m_ReflectionTexture = null;
    }

    private protected static void CopyLens(Camera from, Camera to)
    {
        to.NearPlane = from.NearPlane;
        to.FarPlane = from.FarPlane;
        to.Orthographic = from.Orthographic;
        to.FieldOfView = from.FieldOfView;
        to.Aspect = from.Aspect;
        to.OrthographicSize = from.OrthographicSize;
    }

    /// <summary>Brings the reflection up to date for a camera that is about to draw the renderer.</summary>
    private protected abstract void Reflect(Camera viewer, Renderer renderer);

    private protected RenderTarget MakeTexture(TargetDescription description) =>
        new(description) { Name = $"__MirrorReflection{InstanceId}", HideFlags = HideFlags.NeverSaved };

    private protected Camera MakeCamera(Camera viewer)
    {
        var owner = new SceneObject($"Mirror Refl Camera id{InstanceId} for {viewer.InstanceId}");
        owner.HideFlags = HideFlags.HiddenAndNeverSaved;

        var camera = owner.AddComponent<Camera>();
        camera.Enabled = false;
        return camera;
    }

    /// <returns>Whether any material takes the texture.</returns>
    private protected bool HandTextureTo(Renderer renderer)
    {
        bool taken = false;
        foreach (Material? material in renderer.SharedMaterials)
        {
            if (material.IsAlive() && material.HasProperty(reflectionId))
            {
                material.SetTexture(reflectionId, m_ReflectionTexture);
                taken = true;
            }
        }

        return taken;
    }

    private protected void RenderMirrored(Camera viewer, Camera reflector)
    {
        Place(viewer, reflector);
        reflector.Target = m_ReflectionTexture;

        int pixelLights = Quality.PixelLightCount;
        bool inverted = Drawing.InvertCulling;
        try
        {
            if (m_DisablePixelLights)
                Quality.PixelLightCount = 0;

            // A reflection turns every triangle's winding round.
            Drawing.InvertCulling = !inverted;
            reflector.Render();
        }
        finally
        {
            Drawing.InvertCulling = inverted;
            Quality.PixelLightCount = pixelLights;
        }
    }

    private void Place(Camera viewer, Camera reflector)
    {
        Vector3 normal = Transform.Up;
        Vector3 point = Transform.Position + normal * m_ClipPlaneOffset;
        var reflection = Matrix4x4.CreateReflection(new Plane(normal, -Vector3.Dot(normal, point)));
        Matrix4x4 view = reflection * viewer.View;

        // With the mirror as its near plane, the camera sees nothing of what lies behind the mirror.
        Vector3 seenNormal = Vector3.TransformNormal(normal, view).Normalised();
        var clip = new Vector4(seenNormal, -Vector3.Dot(Vector3.Transform(point, view), seenNormal));

        reflector.View = view;
        reflector.Projection = Projections.Oblique(viewer.Projection, clip);
        reflector.Transform.Position = Vector3.Transform(viewer.Transform.Position, reflection);
        reflector.Transform.EulerAngles = viewer.Transform.EulerAngles with { X = 0 };
    }
}
