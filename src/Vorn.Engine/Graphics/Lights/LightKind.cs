namespace Vorn.Engine;

public enum LightKind
{
    /// <summary>A cone along the object's +Z, fading out at the light's range.</summary>
    Spot,

    /// <summary>Parallel rays along the object's +Z.</summary>
    Directional,

    /// <summary>In all directions, fading out at the light's range.</summary>
    Point,

    /// <summary>A panel that lights all that is in front of it, fading out at the light's range.</summary>
    Area,
}
