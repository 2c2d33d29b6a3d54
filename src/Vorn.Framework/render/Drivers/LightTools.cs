namespace Vorn.Framework;

/// <summary>Holds the ambient light at the colour it had when this started, and reports each attempt to change it.</summary>
public sealed class LightTools : Behaviour
{
    private Colour ambientLightColor;

    protected override void OnBegin() => ambientLightColor = Lighting.Ambient;

    protected override void OnTick()
    {
        if (Lighting.Ambient == ambientLightColor)
            return;

        Lighting.Ambient = ambientLightColor;
        Log.Error("set ambient color");
    }
}
