namespace Vorn.Engine;

internal sealed class SceneLights
{
    private static readonly PropertyId directionId = "uLightDirection";
    private static readonly PropertyId colourId = "uLightColour";
    private static readonly PropertyId ambientId = "uAmbient";

    public List<Light> Running { get; } = [];

    public Colour Ambient { get; set; } = new(0.25f, 0.25f, 0.25f);

    public Light? FindMain()
    {
        Light? main = null;
        foreach (var light in Running)
        {
            if (main == null || Brightness(light) > Brightness(main))
                main = light;
        }

        return main;
    }

    public void Publish(PropertySet globals)
    {
        var main = FindMain();
        globals.SetVector(directionId, new Vector4(main == null ? Vector3.UnitY : -main.Transform.Forward, 0));
        globals.SetColour(colourId, main == null ? Colour.Black : main.Colour * main.Intensity);
        globals.SetColour(ambientId, Ambient);
    }

    private static float Brightness(Light light) => (light.Colour.R + light.Colour.G + light.Colour.B) * light.Intensity;
}
