using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>Collects flat-shaded triangles, three vertices each, in the space of whatever is being placed.</summary>
internal sealed class MeshBuilder
{
    private Matrix4x4 space = Matrix4x4.Identity;
    private Bone bone;
    private bool glowing;

    public List<Vertex> Solid { get; } = [];

    /// <summary>The triangles that are bright whatever the light: windows, lamps and flames.</summary>
    public List<Vertex> Glowing { get; } = [];

    public void Place(Matrix4x4 at, Action<MeshBuilder> build)
    {
        Matrix4x4 outer = space;
        space = at * outer;
        build(this);
        space = outer;
    }

    /// <summary>Builds a part of a character around the joint of the bone that carries it.</summary>
    public void On(Bone carrier, Action<MeshBuilder> build)
    {
        bone = carrier;
        Place(Matrix4x4.CreateTranslation(Rig.RestPosition(carrier)), build);
    }

    /// <summary>Builds something as given, and again mirrored across X.</summary>
    public void Pair(Action<MeshBuilder> build)
    {
        build(this);
        Place(Matrix4x4.CreateScale(-1, 1, 1), build);
    }

    /// <summary>Builds a left limb as given, and the right one as its mirror image.</summary>
    public void Pair(Bone left, Bone right, Action<MeshBuilder> build)
    {
        On(left, build);
        On(right, limb => limb.Place(Matrix4x4.CreateScale(-1, 1, 1), build));
    }

    public void Glow(Action<MeshBuilder> build)
    {
        glowing = true;
        build(this);
        glowing = false;
    }

    /// <summary>Adds a convex face whose corners run anticlockwise as seen from outside.</summary>
    public void Face(Matrix4x4 at, Vector3[] corners, Func<Vector3, Vector2> uvOf)
    {
        Matrix4x4 toModel = at * space;
        Vector3[] ordered = toModel.GetDeterminant() < 0 ? [.. Enumerable.Reverse(corners)] : corners;
        for (int i = 2; i < ordered.Length; i++)
        {
            Vector3[] local = [ordered[0], ordered[i - 1], ordered[i]];
            Vector3[] placed = Array.ConvertAll(local, corner => Vector3.Transform(corner, toModel));
            Vector3 normal = Vector3.Cross(placed[1] - placed[0], placed[2] - placed[0]);

            // The tip of a cone is a ring of no size, which leaves triangles without area.
            if (normal.LengthSquared() < 1e-12f)
                continue;
            for (int corner = 0; corner < 3; corner++)
                (glowing ? Glowing : Solid).Add(new Vertex(placed[corner], Vector3.Normalize(normal), uvOf(local[corner]), bone));
        }
    }

    /// <summary>Stretches a skin over rings of equally many points, each anticlockwise as seen from the next.</summary>
    public void Loft(SKColor colour, Matrix4x4 at, Vector3[][] rings, bool capped = true)
    {
        float top = rings.Max(ring => ring.Max(point => point.Y));
        float height = Math.Max(top - rings.Min(ring => ring.Min(point => point.Y)), 0.001f);
        Vector2 Shade(Vector3 point) => Atlas.Swatch(colour, 1 - (top - point.Y) / height);

        foreach ((Vector3[] lower, Vector3[] upper) in rings.Zip(rings.Skip(1)))
        {
            for (int i = 0; i < lower.Length; i++)
            {
                int next = (i + 1) % lower.Length;
                Face(at, [lower[i], lower[next], upper[next], upper[i]], Shade);
            }
        }

        if (capped)
        {
            Face(at, [.. Enumerable.Reverse(rings[0])], Shade);
            Face(at, rings[^1], Shade);
        }
    }
}
