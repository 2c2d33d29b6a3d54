namespace Vorn.Engine;

public enum EmitterShapeKind
{
    /// <summary>From a disc in the XY plane, along +Z, fanning out towards the rim.</summary>
    Cone,

    /// <summary>Outwards, in all directions.</summary>
    Sphere,

    /// <summary>Outwards, on the +Z side.</summary>
    Hemisphere,

    /// <summary>Outwards, in the XY plane.</summary>
    Circle,

    /// <summary>From anywhere in a box, along +Z.</summary>
    Box,
}
