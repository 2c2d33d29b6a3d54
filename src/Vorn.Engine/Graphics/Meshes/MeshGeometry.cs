/*
 * Sums triangle normals at their vertices, then scales each sum to unit length.
 */
namespace Vorn.Engine;

internal static class MeshGeometry
{
    /// <summary>For each vertex, the mean normal of its triangles, weighted by their areas.</summary>
    public static Vector3[] SmoothNormals(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        var normals = new Vector3[positions.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            var corner = positions[indices[i]];
            // Not normalised: the length is twice the triangle's area, which does the weighting.
            var normal = Vector3.Cross(positions[indices[i + 1]] - corner, positions[indices[i + 2]] - corner);
            foreach (int index in indices.Slice(i, 3))
                normals[index] += normal;
        }

        // A zero sum, as at an unused vertex, would normalise to NaN, hence up.
        foreach (ref var normal in normals.AsSpan())
            normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;

        return normals;
    }
}
