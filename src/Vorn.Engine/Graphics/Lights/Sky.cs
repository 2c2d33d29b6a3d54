namespace Vorn.Engine;

/// <summary>Gives the camera on its object another sky than <see cref="Lighting.Sky"/>.</summary>
public sealed class Sky : Behaviour
{
    public Material? Material { get; set; }

    internal static Material? MaterialFor(Camera camera) =>
        camera.GetComponent<Sky>() is { IsRunning: true, Material: { IsDestroyed: false } own } ? own : Lighting.Sky;
}
