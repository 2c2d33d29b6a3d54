namespace Vorn.Engine;

/// <summary>What a shader declares a property to be.</summary>
internal enum PropertyKind
{
    Float,
    Vector,
    Colour,
    Texture,
}
