namespace Vorn.Engine;

/// <summary>The built-in meshes, each centred on its origin. Content files name them as "Meshes/Cube" and so on.</summary>
public enum PrimitiveShape
{
    /// <summary>One unit on each side, with the whole texture on each face.</summary>
    Cube,

    /// <summary>One unit across.</summary>
    Sphere,

    /// <summary>One unit square, upright and facing -Z, so towards a camera that is not turned.</summary>
    Quad,

    /// <summary>Ten units square, level and facing up, in ten by ten cells.</summary>
    Plane,

    /// <summary>One unit across and two high, upright.</summary>
    Capsule,
}
