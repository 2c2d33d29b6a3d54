namespace Vorn.Engine;

/// <summary>The light of the world as a whole.</summary>
public static class Lighting
{
    /// <summary>The light that reaches every surface alike. A dim grey at first.</summary>
    public static Colour Ambient
    {
        get => World.Service<SceneLights>().Ambient;
        set => World.Service<SceneLights>().Ambient = value;
    }

    /// <summary>The directional light that shaders get; null when none is running.</summary>
    public static Light? MainLight => World.Service<SceneLights>().FindMain();
}
