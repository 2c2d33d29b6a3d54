namespace Vorn.Engine;

/// <summary>The light of the world as a whole. A scene file sets it with an <see cref="Atmosphere"/>.</summary>
public static class Lighting
{
    /// <summary>The light that reaches every surface. A dim grey at first.</summary>
    public static Colour Ambient
    {
        get => Lights.Air.Ambient;
        set => Lights.Air = Lights.Air with { Ambient = value };
    }

    /// <summary>The fraction by which ambient light is stronger from above and weaker from below. 0 at first.</summary>
    public static float AmbientSlope
    {
        get => Lights.Air.AmbientSlope;
        set => Lights.Air = Lights.Air with { AmbientSlope = value };
    }

    public static Fog Fog
    {
        get => Lights.Air.Fog;
        set => Lights.Air = Lights.Air with { Fog = value };
    }

    /// <summary>The material that cameras which clear to the sky draw, unless they have a sky of their own.</summary>
    public static Material? Sky
    {
        get => Lights.Air.Sky;
        set => Lights.Air = Lights.Air with { Sky = value };
    }

    private static SceneLights Lights => World.Service<SceneLights>();
}
