namespace Vorn.SampleArt;

/// <summary>
/// Whole arrangements, level at height 0 where characters walk, and left open towards -Z for the camera. The ground comes
/// last in each, so that the depth test spares shading whatever of it is hidden.
/// </summary>
internal static class Places
{
    private const int Sides = 20;
    private const float PondRadius = 4.5f;
    private const float ArenaRadius = 7;

    /// <summary>A square around a pond. The pond is a hole in the ground, for the game to fill with a mirror.</summary>
    public static void Town(MeshBuilder mesh)
    {
        mesh.Place(Around(0, 11.5f), Buildings.Inn);
        mesh.Place(Around(36, 11.2f), Buildings.Cottage);
        mesh.Place(Around(-37, 11.4f, scale: 1.1f), Buildings.Cottage);
        mesh.Place(Around(74, 11.8f, scale: 0.9f), Buildings.Inn);
        mesh.Place(Around(-78, 11.5f), Buildings.Cottage);
        mesh.Place(Around(-58, 8.8f), Buildings.Well);
        mesh.Place(Around(54, 8.4f), Props.Snowman);
        mesh.Place(Around(17, 9), Props.Crate);
        mesh.Place(Around(22, 8.6f, scale: 0.7f), Props.Crate);
        mesh.Place(Around(18, 9, y: 1, scale: 0.65f), Props.Crate);
        mesh.Place(Around(-100, 9, scale: 0.9f), Props.Crate);
        Circle(mesh, Props.Lamp, 7.8f, [-115, -20, 30, 115]);
        Circle(mesh, Props.Fence, 9.4f, [104, 116.5f, 129, 141.5f, -112, -124.5f, -137]);
        Circle(mesh, Props.Pine, 13, [-58, -19, 20, 55, 100, -102]);
        Circle(mesh, Props.Rock, 9, [-152, 96, 158]);

        var random = new Random(11);
        Vector3[] bank = Level(PondRadius + 0.6f, 0);
        mesh.Loft(Snow, At(0, 0, 0), [bank, Level(PondRadius + 0.3f, 0.12f), Level(PondRadius, -0.1f)], capped: false);
        Paving(mesh, random, PondRadius + 0.6f, 7.4f, courses: 2);
        Wilderness(mesh, random, clearing: 7.4f, treeLine: 15);
    }

    public static void Arena(MeshBuilder mesh)
    {
        Circle(mesh, Props.Pillar, 8.4f, [-80, -48, -16, 16, 48, 80]);
        Circle(mesh, Props.Brazier, 7.8f, [-110, -32, 32, 110]);
        Circle(mesh, Props.Rock, 9.2f, [-140, -96, -64, 2, 62, 128, 150]);

        var random = new Random(23);
        mesh.Loft(Frost, At(0, 0, 0), [Level(1.6f, 0), Level(0, 0)], capped: false);
        mesh.Loft(Gold, At(0, 0, 0), [Level(1.75f, 0), Level(1.6f, 0)], capped: false);
        Paving(mesh, random, 1.75f, ArenaRadius, courses: 4);
        Wilderness(mesh, random, clearing: ArenaRadius, treeLine: 12);
    }

    private static Vector3[] Level(float radius, float y) => Shapes.Ring(Sides, () => (radius, y));

    private static void Circle(MeshBuilder mesh, Action<MeshBuilder> prop, float radius, float[] bearings)
    {
        foreach (float bearing in bearings)
            mesh.Place(Around(bearing, radius), prop);
    }

    /// <summary>Rings of flagstones, told apart by their shade alone so that no pixel of ground is drawn twice.</summary>
    private static void Paving(MeshBuilder mesh, Random random, float from, float to, int courses)
    {
        for (int course = 0; course < courses; course++)
        {
            Vector3[] inner = Level(float.Lerp(from, to, (float)course / courses), 0);
            Vector3[] outer = Level(float.Lerp(from, to, (course + 1f) / courses), 0);
            for (int i = 0; i < Sides; i++)
            {
                int next = (i + 1) % Sides;
                float shade = (i + course) % 2 == 0 ? random.Between(0, 0.3f) : random.Between(0.45f, 0.9f);
                mesh.Face(At(0, 0, 0), [outer[i], outer[next], inner[next], inner[i]], _ => Atlas.Swatch(Steel, shade));
            }
        }
    }

    /// <summary>Snow from the edge of a clearing out to the hills, with a wood on every side but the camera's.</summary>
    private static void Wilderness(MeshBuilder mesh, Random random, float clearing, float treeLine)
    {
        Vector3[] Hills(float radius, float low, float high) => Shapes.Ring(Sides, () => (radius, random.Between(low, high)));

        for (float bearing = -126; bearing <= 126; bearing += 9)
            mesh.Place(Around(bearing, treeLine + random.Between(0, 5.5f), scale: random.Between(1, 1.7f)), Props.Pine);

        Vector3[] plain = Level(treeLine + 6, 0);
        mesh.Loft(Snow, At(0, 0, 0), [plain, Level(clearing, 0)], capped: false);
        mesh.Loft(Snow, At(0, 0, 0), [Hills(treeLine + 28, 3, 11), Hills(treeLine + 14, 0.5f, 2.5f), plain], capped: false);
    }
}
