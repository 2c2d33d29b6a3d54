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

    /// <summary>False only when the whole box lies beyond one plane.</summary>
    public bool Touches(Bounds box)
    {
        var centre = new Vector4(box.Centre, 1);
        var extents = new Vector4(box.Extents, 0);
        foreach (var plane in planes)
        {
            if (Vector4.Dot(plane, centre) + Vector4.Dot(Vector4.Abs(plane), extents) < 0)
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
