using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vorn.Engine;

/// <summary>The triangles of a mesh, as they are when it is first needed. Rays hit only their fronts.</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>When null, the mesh of the object's <see cref="MeshRenderer"/>.</summary>
    public Mesh? Mesh { get; set => Change(ref field, value); }

    internal override bool HasVolume => false;

    internal override RigidBodyShape[] MakeShapes(Vector3 scale)
    {
        if ((Mesh ?? GetComponent<MeshRenderer>()?.Mesh) is not { IsDestroyed: false } source)
            return [];

        var vertices = Array.ConvertAll(source.Positions.ToArray(), position => (JVector)(position * scale));
        int[] indices = source.Indices.ToArray();

        // Mirroring turns the triangles inside out, and reading their corners backwards turns them back.
        if (scale.X * scale.Y * scale.Z < 0)
            Array.Reverse(indices);

        return [.. TriangleShape.CreateAllShapes(new TriangleMesh(vertices, indices, ignoreDegenerated: true))];
    }
}
