/*
 * Builds scenery from simple solids, which the MeshBuilder gathers as triangles. Each method fits
 * the delegate that Place takes, so Places can set it anywhere, at any turn and scale. Heights
 * count from the ground at 0, and anything with a front shows it towards +Z, which Around turns to
 * the middle of the circle. Neighbouring parts mostly sink into each other a little, so that no
 * gap shows.
 */
namespace Vorn.SampleArt;

/// <summary>Small scenery. Each stands on its origin.</summary>
internal static class Props
{
    public static void Pine(MeshBuilder mesh)
    {
        // Forests are most of a place's triangles, so the ends that nobody sees are left open.
        static Vector3[] Hexagon(float radius, float y) => Shapes.Ring(6, () => (radius, y));

        mesh.Loft(Bark, At(0, 0, 0), [Hexagon(0.24f, -0.3f), Hexagon(0, 1.6f)], capped: false);
        for (int tier = 0; tier < 3; tier++)
        {
            // Each tier sits higher, smaller and 25 degrees further round: tier 2 starts at 2.5
            // with scale 0.56, so the tree ends near 3.5.
            Matrix4x4 at = At(0, 0.6f + tier * 0.95f, 0, yaw: tier * 25, scale: 1 - tier * 0.22f);
            // The first two rings share a height, which makes the underside of the tier. The last
            // is also where the snow begins, so change both together.
            mesh.Loft(Spruce, at, [Hexagon(0, 0), Hexagon(1.4f, 0), Hexagon(0.9f, 0.68f)], capped: false);
            mesh.Loft(Snow, at, [Hexagon(0.9f, 0.68f), Hexagon(0, 1.83f)], capped: false);
        }
    }

    public static void Lamp(MeshBuilder mesh)
    {
        mesh.Lathe(Navy, At(0, 0, 0), 6, [(0.2f, 0), (0.16f, 0.3f), (0.06f, 0.45f), (0.05f, 2.1f), (0.2f, 2.25f)]);
        // Only the glass goes to the Glowing list; Glow ends before the cap is built.
        mesh.Glow(glass => glass.Lathe(Lamplight, At(0, 2.25f, 0), 6, [(0.16f, 0), (0.25f, 0.45f)]));
        mesh.Lathe(Navy, At(0, 2.7f, 0), 6, [(0.35f, 0), (0.28f, 0.08f)]);
        mesh.Cone(Snow, At(0, 2.78f, 0), 6, 0.3f, 0.22f);
    }

    /// <summary>A cube of one unit.</summary>
    public static void Crate(MeshBuilder mesh)
    {
        // This is the +Z side of a cube about the origin. It is turned about that centre first and
        // lifted by 0.5 afterwards, so the crate rests on the ground.
        Vector3[] side = [new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f)];
        foreach ((float pitch, float yaw) in ((float, float)[])[(0, 0), (0, 90), (0, 180), (0, 270), (90, 0), (-90, 0)])
            mesh.Face(At(0, 0.5f, 0, pitch, yaw), side, corner => Atlas.CrateSide(new Vector2(0.5f + corner.X, 0.5f - corner.Y)));
    }

    /// <summary>A section two units long, along X.</summary>
    public static void Fence(MeshBuilder mesh)
    {
        mesh.Box(Wood, At(0, 0.3f, 0, roll: 2), 2, 0.13f, 0.07f);
        mesh.Box(Wood, At(0, 0.64f, 0), 2, 0.13f, 0.07f);
        mesh.Box(Snow, At(0, 0.73f, 0), 1.9f, 0.06f, 0.11f, taper: 0.9f);
        mesh.Pair(side =>
        {
            side.Box(Bark, At(0.75f, 0.45f, 0), 0.17f, 0.9f, 0.17f);
            side.Box(Snow, At(0.75f, 0.95f, 0), 0.23f, 0.1f, 0.23f, taper: 0.6f);
        });
    }

    public static void Rock(MeshBuilder mesh)
    {
        // A fixed seed gives the same rock on every call. The order of the Rough calls decides its
        // shape.
        var random = new Random(5);
        Vector3[] Rough(float radius, float y) =>
            Shapes.Ring(6, () => (radius * random.Between(0.8f, 1.15f), y * random.Between(0.85f, 1.15f)));

        // Kept in a variable because another call to Rough would draw new numbers, and stone and
        // snow would no longer meet.
        Vector3[] snowLine = Rough(0.6f, 0.62f);
        mesh.Loft(Stone, At(0, 0, 0), [Rough(0.65f, -0.15f), Rough(0.8f, 0.25f), snowLine]);
        mesh.Loft(Snow, At(0, 0, 0), [snowLine, Shapes.Ring(6, () => (0.28f, 0.85f))]);
    }

    public static void Snowman(MeshBuilder mesh)
    {
        mesh.Ball(White, At(0, 0.42f, 0), 0.52f, sides: 8);
        mesh.Ball(White, At(0, 1.15f, 0), 0.34f, sides: 8);
        mesh.Lathe(Berry, At(0, 0.84f, 0), 8, [(0.34f, 0), (0.3f, 0.12f)]);
        mesh.Lathe(Navy, At(0, 1.42f, 0, roll: 8), 8, [(0.34f, 0), (0.19f, 0.05f), (0.22f, 0.34f)]);
        // A pitch of 90 tips the cone from +Y to +Z, out of the face.
        mesh.Cone(Ember, At(0, 1.12f, 0.3f, pitch: 90), 4, 0.06f, 0.28f);
        mesh.Pair(side =>
        {
            side.Box(Ink, At(0.11f, 1.23f, 0.31f), 0.06f, 0.07f, 0.04f);
            side.Cone(Bark, At(0.4f, 0.62f, 0, roll: -55), 4, 0.04f, 0.65f);
        });
    }

    public static void Brazier(MeshBuilder mesh)
    {
        mesh.Lathe(Stone, At(0, 0, 0), 6, [(0.55f, 0), (0.5f, 0.25f), (0.32f, 0.35f), (0.28f, 1.2f)]);
        mesh.Lathe(Navy, At(0, 1.2f, 0), 6, [(0.25f, 0), (0.55f, 0.3f)]);
        mesh.Glow(fire =>
        {
            fire.Lathe(Lamplight, At(0, 1.5f, 0), 5, [(0.22f, 0), (0.3f, 0.2f), (0, 0.85f)]);
            fire.Pair(side => side.Cone(Ember, At(0.22f, 1.5f, 0, roll: -14), 4, 0.22f, 0.5f));
        });
    }

    public static void Pillar(MeshBuilder mesh)
    {
        mesh.Box(Slate, At(0, 0.2f, 0), 1.4f, 0.5f, 1.4f, taper: 0.9f);
        mesh.Box(Stone, At(0, 2, 0), 1, 3.2f, 1, taper: 0.85f);
        mesh.Box(Slate, At(0, 3.7f, 0), 1, 0.3f, 1, taper: 1.25f);
        mesh.Box(Snow, At(0, 3.98f, 0), 1.35f, 0.26f, 1.35f, taper: 0.65f);
        // The shaft narrows upwards, so the banner, whose back is at 0.5, hangs just clear of it.
        mesh.Slab(Berry, At(0, 3.4f, 0.52f), 0.04f, [(-0.32f, -1.5f), (0, -1.85f), (0.32f, -1.5f), (0.32f, 0), (-0.32f, 0)]);
        mesh.Box(Gold, At(0, 2.65f, 0.55f, roll: 45), 0.26f, 0.26f, 0.03f);
    }
}
