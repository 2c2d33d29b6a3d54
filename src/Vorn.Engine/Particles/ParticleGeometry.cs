/*
 * Turns an emitter's live particles into quads in world space. Build sizes the arrays to the
 * emitter's capacity, works out two half-edges for each particle and passes them to AddQuad, which
 * appends the corners. The result is read through the spans or uploaded by CopyTo, which must
 * follow a Build for the same emitter. The arrays are reused and only grow, so spans must not be
 * kept past the next Build.
 */
namespace Vorn.Engine;

/// <summary>
/// A quad for each particle of one emitter: four vertices, clockwise from the bottom left, and six indices.
/// </summary>
public sealed class ParticleGeometry
{
    private Vector3[] positions = [];
    private Colour32[] colours = [];
    private Vector2[] uvs = [];
    private int[] indices = [];

    private ParticleGeometry()
    {
    }

    public int QuadCount { get; private set; }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, QuadCount * 4);

    public ReadOnlySpan<Colour32> Colours => colours.AsSpan(0, QuadCount * 4);

    public ReadOnlySpan<Vector2> Uvs => uvs.AsSpan(0, QuadCount * 4);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, QuadCount * 6);

    internal void Build(ParticleRenderer renderer, Vector3 right, Vector3 up)
    {
        QuadCount = 0;
        if (renderer.Emitter is not { } emitter)
            return;

        Reserve(emitter.Capacity);
        var toWorld = emitter.SpaceToWorld;
        // Halved because the edges are measured from the centre, and absolute so that a mirroring
        // scale does not reverse the winding.
        var halfScale = Vector3.Abs(emitter.Scale) / 2;
        if (renderer.Facing == ParticleFacing.Ground)
            (right, up) = (Vector3.UnitX, Vector3.UnitZ);

        foreach (ref readonly var particle in emitter.Particles)
        {
            float sin, cos, stretch = 0;
            if (renderer.Facing == ParticleFacing.Motion)
            {
                var velocity = Vector3.TransformNormal(emitter.VelocityOf(particle), toWorld);
                // Only motion within the picture plane counts: a particle flying straight along
                // the line of sight has speed 0 here, and stays upright and unstretched.
                var seen = new Vector2(Vector3.Dot(velocity, right), Vector3.Dot(velocity, up));
                float speed = seen.Length();
                (sin, cos) = speed > 0 ? (seen.X / speed, seen.Y / speed) : (0, 1);
                // Half the extra length, as it is added at both ends: speed 4 and a Stretch of 0.5
                // give 1, a quad longer by 2.
                stretch = speed * renderer.Stretch / 2;
            }
            else
            {
                float degrees = particle.Lot < emitter.FlipRotation ? -particle.Rotation : particle.Rotation;
                (sin, cos) = degrees == 0 ? (0, 1) : MathF.SinCos(degrees * Maths.DegreesToRadians);
            }

            AddQuad(
                Vector3.Transform(particle.Position, toWorld),
                (right * cos - up * sin) * (particle.Size * halfScale.X),
                (up * cos + right * sin) * (particle.Size * halfScale.Y + stretch),
                emitter.Colour * (emitter.ColourOverLife?.Evaluate(particle.Progress) ?? Colour.White),
                new Vector2(particle.Lot < renderer.Flip.X ? 1 : 0, particle.Lot < renderer.Flip.Y ? 1 : 0));
        }
    }

    /// <summary>
    /// The mesh gets as many quads as the emitter has room for and draws the live ones, so that it neither grows nor needs
    /// new indices as their number changes.
    /// </summary>
    internal void CopyTo(Mesh mesh, int capacity)
    {
        if (mesh.Indices.Length != capacity * 6)
            mesh.SetIndices(indices.AsSpan(0, capacity * 6));

        mesh.SetPositions(positions.AsSpan(0, capacity * 4));
        mesh.SetColours(colours.AsSpan(0, capacity * 4));
        // Skips the upload while the mesh already starts with the texture corners of the live
        // quads.
        if (mesh.Uvs.Length != capacity * 4 || !mesh.Uvs.StartsWith(Uvs))
            mesh.SetUvs(uvs.AsSpan(0, capacity * 4));

        // Slots past the live quads may hold old corners; this range keeps them from being drawn.
        mesh.SetSubMeshes([new IndexRange(0, QuadCount * 6)]);
    }

    private void AddQuad(Vector3 centre, Vector3 across, Vector3 along, Colour32 colour, Vector2 firstUv)
    {
        int first = QuadCount++ * 4;
        (positions[first], uvs[first]) = (centre - across - along, firstUv);
        (positions[first + 1], uvs[first + 1]) = (centre - across + along, firstUv with { Y = 1 - firstUv.Y });
        (positions[first + 2], uvs[first + 2]) = (centre + across + along, Vector2.One - firstUv);
        (positions[first + 3], uvs[first + 3]) = (centre + across - along, firstUv with { X = 1 - firstUv.X });
        colours.AsSpan(first, 4).Fill(colour);
    }

    private void Reserve(int quads)
    {
        if (quads * 4 <= positions.Length)
            return;

        (positions, colours, uvs) = (new Vector3[quads * 4], new Colour32[quads * 4], new Vector2[quads * 4]);
        // Indices depend on the quad's number alone, so they are filled only when the arrays grow;
        // the second quad gets 4, 5, 6, 4, 6, 7.
        indices = new int[quads * 6];
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = i / 6 * 4 + corners[i % 6];
    }
}
