/*
 * Builds the camera-facing geometry of a ribbon by placing a pair of vertices, a rung, across the
 * path at each point and joining neighbouring rungs with two triangles. The caller first passes
 * its path through WithoutRepeats, and goes on to Build only if two or more points are left. The
 * lists are scratch space shared by successive ribbons, so they must be empty again whenever Build
 * ends.
 */
using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>Turns a path into a strip of quads that faces a camera. One serves all ribbons of a world.</summary>
internal sealed class RibbonMesher
{
    /// <summary>
    /// Compared with a squared distance, so points within 0.00001 units of each other count as one.
    /// </summary>
    private const float SamePoint = 1e-10f;

    private readonly List<Vector3> positions = [];
    private readonly List<Colour32> colours = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    /// <summary>Drops, in place, each point that lies on the one before it: such a stretch has no direction.</summary>
    public static Span<Vector3> WithoutRepeats(Span<Vector3> path)
    {
        int kept = 0;
        foreach (var point in path)
        {
            // Measuring from the last point kept, not the last one seen, lets many tiny steps add
            // up until one is far enough to stay.
            if (kept == 0 || Vector3.DistanceSquared(point, path[kept - 1]) > SamePoint)
                path[kept++] = point;
        }

        return path[..kept];
    }

    public void Build(Mesh mesh, ReadOnlySpan<Vector3> path, RibbonRenderer style, Camera camera)
    {
        float length = 0;
        for (int i = 1; i < path.Length; i++)
            length += Vector3.Distance(path[i - 1], path[i]);

        var eye = camera.View.Inverted();
        float covered = 0;
        for (int i = 0; i < path.Length; i++)
        {
            var arriving = path[i] - path[Math.Max(i - 1, 0)];
            var leaving = path[Math.Min(i + 1, path.Length - 1)] - path[i];
            // An orthographic camera looks along parallel lines, so one direction serves all
            // points; otherwise it differs from point to point.
            var toEye = camera.Orthographic ? eye.Z.AsVector3() : eye.Translation - path[i];
            // Adding the two unit directions gives a rung that halves the corner, however unequal
            // the stretches. At either end one of them is zero and the other decides.
            var across = Vector3.Cross(arriving.Normalised() + leaving.Normalised(), toEye).Normalised();

            covered += arriving.Length();
            // Points at distances 0, 1 and 4 get 0, 0.25 and 1. The length must not be zero, hence
            // the need for two distinct points.
            AddRung(path[i], across, covered / length, style);
        }

        mesh.SetPositions(CollectionsMarshal.AsSpan(positions));
        mesh.SetColours(CollectionsMarshal.AsSpan(colours));
        mesh.SetUvs(CollectionsMarshal.AsSpan(uvs));
        mesh.SetIndices(CollectionsMarshal.AsSpan(indices));
        positions.Clear();
        colours.Clear();
        uvs.Clear();
        indices.Clear();
    }

    private void AddRung(Vector3 centre, Vector3 across, float along, RibbonRenderer style)
    {
        int first = positions.Count;
        var half = across * Maths.Lerp(style.StartWidth, style.EndWidth, along) / 2;
        Colour32 colour = Colour.Lerp(style.StartColour, style.EndColour, along);

        positions.AddRange(centre - half, centre + half);
        colours.AddRange(colour, colour);
        uvs.AddRange(new Vector2(along, 0), new Vector2(along, 1));
        // The first rung has nothing to join. The second, with first = 2, adds triangles 0, 1, 3
        // and 3, 2, 0.
        if (first > 0)
            indices.AddRange(first - 2, first - 1, first + 1, first + 1, first, first - 2);
    }
}
