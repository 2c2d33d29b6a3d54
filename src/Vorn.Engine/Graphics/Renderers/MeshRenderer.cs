/*
 * Supplies a mesh set from outside, with the object's own matrix, to the base class, which checks
 * view and destruction before drawing.
 */
namespace Vorn.Engine;

/// <summary>Draws a mesh at its object's place.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => (Mesh.IsAlive() ? Mesh.Bounds : default).Transformed(Transform.LocalToWorld);

    protected override Mesh? GetGeometry(Camera camera, out Matrix4x4 localToWorld)
    {
        localToWorld = Transform.LocalToWorld;
        return Mesh;
    }
}
