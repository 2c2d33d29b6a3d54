namespace Vorn.Engine;

public enum ParticleFacing
{
    Camera,

    /// <summary>Lying flat in the world.</summary>
    Ground,

    /// <summary>Towards the camera, with the picture's top pointing where the particle goes.</summary>
    Motion,
}
