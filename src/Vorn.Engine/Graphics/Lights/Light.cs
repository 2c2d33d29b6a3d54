namespace Vorn.Engine;

/// <summary>A directional light, shining along its object's +Z. The brightest running one lights the scene.</summary>
public sealed class Light : Behaviour
{
    public Colour Colour { get; set; } = Colour.White;

    public float Intensity { get; set; } = 1;

    protected override void OnEnable() => World.Service<SceneLights>().Running.Add(this);

    protected override void OnDisable() => World.Service<SceneLights>().Running.Remove(this);
}
