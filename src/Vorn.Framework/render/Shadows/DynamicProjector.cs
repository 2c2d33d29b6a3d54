namespace Vorn.Framework;

/// <summary>
/// A cheap shadow: a camera on this object draws the outlines of one layer into a texture, and the projector beside it
/// throws that texture, as its material's "_ShadowTex", along the object's +Z.
/// </summary>
[Needs(typeof(Projector))]
public sealed partial class DynamicProjector : Behaviour
{
    // Before any ordinary camera, or the shadow would trail its caster by a frame.
    private const float AddedCameraDepth = -100;

    private static readonly PropertyId shadowTexId = "_ShadowTex";

    /// <summary>What the casters are drawn with, matched to their shaders by the tag "RenderType".</summary>
    public Shader? shadowReplaceShader;

    public string CasterLayerName = "Hero";

    /// <summary>Whether the camera and the projector are fitted to the registered casters after every frame's updates.</summary>
    public bool dynamic;

    /// <summary>The room left on each side of the casters by that fit.</summary>
    public float boundsOffset = 1;

    private readonly List<Renderer> _shadowCasterList = [];
    private Projector? _projector;
    private Camera? _lightCamera;
    private RenderTarget? _shadowTex;
    private BoxCollider? _boundsCollider;

    /// <summary>Registers the renderers of the caster layer on the active objects of a tree.</summary>
    public void OnAddCaster(SceneObject go)
    {
        Log.Error("Add Caster");
        _shadowCasterList.RemoveAll(static caster => caster.IsDestroyed);
        foreach (Renderer caster in CastersIn(go).Except(_shadowCasterList))
        {
            Log.Error($"Add Caster is :{caster.Name}");
            _shadowCasterList.Add(caster);
        }
    }

    public void OnRemCaster(SceneObject go)
    {
        foreach (Renderer caster in CastersIn(go))
            _shadowCasterList.Remove(caster);
    }

    /// <summary>Replaces the shadow texture by one of 1920 x 1080. Does nothing before the component has started.</summary>
    public void ResetRT() => UseNewTexture(1920, 1080);

    protected override void OnBegin()
    {
        _projector = GetComponent<Projector>();
        _lightCamera = GetComponent<Camera>() ?? AddCamera();
        _lightCamera.Enabled = true;
        _lightCamera.Orthographic = true;
        _lightCamera.CullingMask = Layers.MaskOf(CasterLayerName);
        _lightCamera.ClearMode = ClearMode.Colour;
        _lightCamera.Background = Colour.Clear;
        _lightCamera.SetReplacement(shadowReplaceShader, "RenderType");
        UseNewTexture(1024, 1024);

        _boundsCollider = new SceneObject("Test use to show bounds").AddComponent<BoxCollider>();
    }

    protected override void OnLateTick()
    {
        if (!dynamic || !_lightCamera.IsAlive())
            return;

        SetLightCamera(BoxAroundCasters(), _lightCamera);
        MatchProjectorTo(_lightCamera);
    }

    protected override void OnDestroy()
    {
        _boundsCollider?.SceneObject.Destroy();
        _shadowTex?.DestroyNow();
        if (_lightCamera.IsAlive())
        {
            // Left running without its target, it would draw over the screen.
            _lightCamera.Enabled = false;
            _lightCamera.Target = null;
        }

        _lightCamera = null;
    }

    private Camera AddCamera()
    {
        var camera = SceneObject.AddComponent<Camera>();
        camera.Depth = AddedCameraDepth;
        return camera;
    }

    private IEnumerable<Renderer> CastersIn(SceneObject root)
    {
        int layer = Layers.IndexOf(CasterLayerName);
        return root.GetComponentsInChildren<Renderer>().Where(renderer => renderer.SceneObject.Layer == layer);
    }

    private void UseNewTexture(int width, int height)
    {
        if (!_lightCamera.IsAlive())
            return;

        _shadowTex?.DestroyNow();
        _lightCamera.Target = _shadowTex = RenderTarget.Borrow(new TargetDescription(width, height));
        _projector?.Material?.SetTexture(shadowTexId, _shadowTex);
        MatchProjectorTo(_lightCamera);
    }

    private void MatchProjectorTo(Camera camera)
    {
        if (!_projector.IsAlive())
            return;

        _projector.Orthographic = true;
        _projector.Aspect = camera.Aspect;
        _projector.OrthographicSize = camera.OrthographicSize;
        _projector.NearPlane = camera.NearPlane;
        _projector.FarPlane = camera.FarPlane;
    }
}
