namespace Vorn.Engine;

/// <summary>
/// Gives the draws of one render their light, fog, snow and shadows. Each is a keyword that is on only for the draws it
/// changes, because a software rasteriser pays for a branch in every pixel, taken or not.
/// </summary>
internal sealed class DrawLighting
{
    private static readonly PropertyId directionId = "uLightDirection";
    private static readonly PropertyId colourId = "uLightColour";
    private static readonly PropertyId ambientId = "uAmbient";
    private static readonly PropertyId ambientSlopeId = "uAmbientSlope";
    private static readonly PropertyId fogColourId = "uFogColour";
    private static readonly PropertyId fogRampId = "uFogRamp";
    private static readonly PropertyId snowId = "_SnowMul";
    private static readonly PropertyId frostId = "_GlobalBlender";
    private static readonly PropertyId fogKeyword = "FOG";
    private static readonly PropertyId snowKeyword = "SNOW";
    private static readonly PropertyId shadowsKeyword = "SHADOWS";
    private static readonly PropertyId untexturedKeyword = "UNTEXTURED";

    private readonly LampPicker lamps = new();

    public Light? Main { get; private set; }

    /// <summary>The values that go with each draw.</summary>
    public PropertySet Setting { get; } = new();

    /// <summary>The plane, facing the camera, at which shadows end; null in a render without any.</summary>
    public Plane? ShadowsEnd { get; set; }

    public void Begin()
    {
        var lights = World.Service<SceneLights>();
        var (globals, fog) = (Shader.Globals, lights.Air.Fog);
        Main = lights.FindMain();
        ShadowsEnd = null;
        lamps.Gather(lights.Running, Main);

        globals.SetVector(directionId, new Vector4(Main == null ? Vector3.UnitY : -Main.Transform.Forward, 0));
        globals.SetVector(colourId, new Vector4(Main?.Radiance ?? default, 1));
        globals.SetColour(ambientId, lights.Air.Ambient);
        globals.SetFloat(ambientSlopeId, lights.Air.AmbientSlope);
        globals.SetColour(fogColourId, fog.Colour);
        globals.SetVector(fogRampId, new Vector4(1, -fog.Start, 0, 0) / Math.Max(fog.End - fog.Start, 1e-3f));
        Setting.SetKeyword(fogKeyword, fog.Colour.A > 0);
        Setting.SetKeyword(snowKeyword, IsBelowOne(globals, snowId) || IsBelowOne(globals, frostId));
    }

    /// <summary>Whether the draw would show a shadow that fell on it.</summary>
    public bool Receives(in Draw draw) =>
        draw.Renderer is { ReceivesShadows: true } renderer && MainReaches(renderer) && draw.Shader.Knows(shadowsKeyword);

    /// <summary>The draw with its setting, which holds until the next call. Only renderers are lit.</summary>
    public Draw Light(in Draw draw)
    {
        if (draw.Renderer is not { } renderer)
            return draw;

        if (MainReaches(renderer))
            Setting.Remove(colourId);
        else
            Setting.SetColour(colourId, Colour.Black);

        bool textured = draw.Material.MainTexture != null || draw.Overrides?.Has(PropertyId.MainTexture) == true
            || draw.Shader.Defaults.GetTexture(PropertyId.MainTexture) != ImageTexture.White;
        bool shadowed = ShadowsEnd is { } end && Receives(draw) && Frustum.Reaches(draw.Bounds, end.AsVector4());
        Setting.SetKeyword(untexturedKeyword, !textured);
        Setting.SetKeyword(shadowsKeyword, shadowed);
        lamps.Pick(draw.Bounds, renderer.SceneObject.Layer, Setting);
        return draw with { Setting = Setting };
    }

    // The snow values run from 1, for none, down to 0; one that was never set must not read as deep winter.
    private static bool IsBelowOne(PropertySet globals, PropertyId id) => globals.Has(id) && globals.GetFloat(id) < 1;

    private bool MainReaches(Renderer renderer) => Main != null && Layers.Includes(Main.CullingMask, renderer.SceneObject.Layer);
}
