namespace Vorn.Engine;

/// <summary>
/// A scene's settings for <see cref="Lighting"/>, applied when it is enabled. Once it stops, those that it covered come back.
/// </summary>
public sealed class Atmosphere : Behaviour
{
    public Colour Ambient { get; set; } = Air.Default.Ambient;

    /// <inheritdoc cref="Lighting.AmbientSlope"/>
    public float AmbientSlope { get; set; }

    public Fog Fog { get; set; }

    public Material? Sky { get; set; }

    protected override void OnEnable() => World.Service<SceneLights>().Push(this, new Air(Ambient, AmbientSlope, Fog, Sky));

    protected override void OnDisable() => World.Service<SceneLights>().Remove(this);
}
