namespace Vorn.Engine;

/// <summary>
/// A source of light. One directional light is the main light, which alone throws shadows; of the others, each
/// renderer takes the few that matter most to it.
/// </summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Colour Colour { get; set; } = Colour.White;

    public float Intensity { get; set; } = 1;

    /// <summary>How far a light that is not directional reaches.</summary>
    public float Range { get; set; } = 10;

    /// <summary>The whole angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 30;

    /// <summary>A bit for each object layer that it lights.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>The shadows that it throws while it is the main light, as far as <see cref="Quality.Shadows"/> allows.</summary>
    public ShadowKind Shadows { get; set; }

    /// <summary>How much of its light a shadow takes away, from 0 to 1.</summary>
    public float ShadowStrength { get; set; } = 1;

    internal Vector3 Radiance => Colour.ToVector4().AsVector3() * Intensity;

    protected override void OnEnable() => World.Service<SceneLights>().Running.Add(this);

    protected override void OnDisable() => World.Service<SceneLights>().Running.Remove(this);
}
