namespace Vorn.Engine;

/// <summary>One sub-mesh drawn with one material.</summary>
/// <param name="Overrides">Values that hold over the material's. Read when the draw happens, not when it is submitted.</param>
public readonly record struct Draw(
    Mesh Mesh, int SubMesh, Material Material, Matrix4x4 LocalToWorld, PropertySet? Overrides = null);
