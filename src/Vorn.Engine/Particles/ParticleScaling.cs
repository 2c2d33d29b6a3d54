namespace Vorn.Engine;

/// <summary>Which scale applies to an emitter's shape, and to the size and speed of its particles.</summary>
public enum ParticleScaling
{
    /// <summary>The object's own scale; those of its parents are ignored.</summary>
    Local,

    /// <summary>The object's scale in the world.</summary>
    Hierarchy,

    /// <summary>The object's scale in the world, for the shape alone.</summary>
    Shape,
}
