using System.Runtime.CompilerServices;

namespace Vorn.Engine;

/// <summary>The six planes around what a view can see, facing inwards.</summary>
internal readonly struct Frustum
{
    private readonly Planes planes;

    public Frustum(in Matrix4x4 worldToClip)
    {
        var columns = Matrix4x4.Transpose(worldToClip);
        for (int axis = 0; axis < 3; axis++)
        {
            planes[2 * axis] = columns.W + columns[axis];
            planes[2 * axis + 1] = columns.W - columns[axis];
        }
    }

    /// <summary>Whether any of the box lies on the side that the plane faces.</summary>
    public static bool Reaches(Bounds box, Vector4 plane) =>
        Vector4.Dot(plane, new Vector4(box.Centre, 1)) + Vector4.Dot(Vector4.Abs(plane), new Vector4(box.Extents, 0)) >= 0;

    /// <summary>False only when the whole box lies beyond one plane.</summary>
    public bool Touches(Bounds box)
    {
        foreach (var plane in planes)
        {
            if (!Reaches(box, plane))
                return false;
        }

        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 first;
    }
}
