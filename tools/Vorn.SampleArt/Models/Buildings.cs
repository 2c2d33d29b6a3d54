/*
 * Models a cottage, an inn and a well from boxes, extruded outlines (Slab) and turned profiles
 * (Lathe). Each public method stacks its parts upwards and hands the shared ones, such as Storey,
 * Roof and Window, to Place, which moves a part drawn around its own origin. A part given to Pair
 * is written for the +X side and appears on both. Heights are plain numbers that have to agree:
 * where one part ends, the next begins.
 */
using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>Each stands on its origin, with its door towards +Z.</summary>
internal static class Buildings
{
    public static void Cottage(MeshBuilder mesh)
    {
        // The stone spans -0.25 to 0.45 and the storey 0.45 to 2.45, where the roof starts, so a
        // new height here moves everything above it.
        mesh.Box(Stone, At(0, 0.1f, 0), 4.2f, 0.7f, 3.8f);
        mesh.Place(At(0, 0.45f, 0), floor => Storey(floor, Cream, 4, 2, 3.6f));
        mesh.Place(At(0, 2.45f, 0), top => Roof(top, Cream, Berry, 2, 1.9f, 3.6f));
        mesh.Place(At(1.2f, 3.2f, -0.6f), Chimney);
        mesh.Place(At(-0.8f, 0, 1.85f), Door);
        mesh.Place(At(0.9f, 1.45f, 1.8f), Window);
        mesh.Place(At(0, 3.15f, 1.8f, scale: 0.75f), Window);
        mesh.Pair(side => side.Place(At(2, 1.45f, 0, yaw: 90), Window));
    }

    public static void Inn(MeshBuilder mesh)
    {
        mesh.Box(Stone, At(0, 1.05f, 0), 5, 2.6f, 4);
        mesh.Box(Bark, At(0, 2.4f, 0), 5.6f, 0.2f, 4.6f);
        // This storey is 0.4 wider and deeper than the stone below, hence front windows at Z 2
        // downstairs and 2.2 upstairs.
        mesh.Place(At(0, 2.5f, 0), floor => Storey(floor, Peach, 5.4f, 1.7f, 4.4f));
        mesh.Place(At(0, 4.2f, 0), top => Roof(top, Peach, Spruce, 2.7f, 2.2f, 4.4f));
        mesh.Place(At(-1.6f, 5.1f, 0.4f), Chimney);
        mesh.Place(At(0, 0, 2), Door);
        mesh.Place(At(0, 5, 2.2f, scale: 0.8f), Window);
        mesh.Box(Gold, At(0, 3.3f, 2.22f, roll: 45), 0.5f, 0.5f, 0.1f);
        mesh.Pair(side =>
        {
            side.Place(At(1.6f, 1.35f, 2), Window);
            side.Place(At(1.45f, 3.3f, 2.2f), Window);
            side.Place(At(2.5f, 1.35f, 0, yaw: 90), Window);
        });
    }

    public static void Well(MeshBuilder mesh)
    {
        mesh.Lathe(Stone, At(0, 0, 0), 8, [(0.95f, 0), (0.88f, 0.7f)]);
        // The profile climbs the outside, crosses the top and drops inside to a height of 0.72,
        // where the navy disc begins. The disc's radius of 0.65 passes the rim's inner edge at
        // 0.62, so no gap shows.
        mesh.Lathe(Snow, At(0, 0.7f, 0), 8, [(0.98f, 0), (0.9f, 0.15f), (0.68f, 0.15f), (0.62f, 0.02f)]);
        mesh.Lathe(Navy, At(0, 0.72f, 0), 8, [(0.65f, 0), (0.65f, 0.03f)]);
        mesh.Pair(side => side.Box(Bark, At(0.75f, 1.4f, 0), 0.15f, 1.4f, 0.15f));
        mesh.Box(Wood, At(0, 1.7f, 0), 1.8f, 0.12f, 0.12f);
        mesh.Box(Cream, At(0, 1.5f, 0), 0.03f, 0.3f, 0.03f);
        mesh.Lathe(Wood, At(0, 1.1f, 0), 6, [(0.14f, 0), (0.19f, 0.27f)]);
        mesh.Place(At(0, 2.1f, 0, yaw: 90, scale: 0.45f), top => Roof(top, Wood, Berry, 1.6f, 1.3f, 3.8f));
    }

    private static void Storey(MeshBuilder mesh, SKColor plaster, float width, float height, float depth)
    {
        mesh.Box(plaster, At(0, height / 2, 0), width, height, depth);
        mesh.Box(Bark, At(0, height - 0.08f, 0), width + 0.12f, 0.2f, depth + 0.12f);
        mesh.Pair(side =>
        {
            side.Box(Bark, At(width / 2, height / 2, depth / 2), 0.25f, height, 0.25f);
            side.Box(Bark, At(width / 2, height / 2, -depth / 2), 0.25f, height, 0.25f);
        });
    }

    private static void Roof(MeshBuilder mesh, SKColor gable, SKColor tiles, float halfWidth, float rise, float depth)
    {
        mesh.Slab(gable, At(0, 0, 0), depth, [(-halfWidth, 0), (halfWidth, 0), (0, rise)]);
        mesh.Pair(side =>
        {
            Layer(side, tiles, above: 0, thickness: 0.28f, reach: halfWidth + 0.5f, overhang: 0.9f);
            // Rests on the tiles, as 0.28 is their thickness, and stops 0.4 short of them so that
            // their edge shows.
            Layer(side, Snow, above: 0.28f, thickness: 0.3f, reach: halfWidth + 0.1f, overhang: 0.75f);
        });

        void Layer(MeshBuilder side, SKColor colour, float above, float thickness, float reach, float overhang)
        {
            // Carries the gable's slope on past the wall. For the cottage's tiles, 1.9 * (1 - 2.5
            // / 2) gives -0.475, which is below the top of the wall.
            float eaves = rise * (1 - reach / halfWidth);
            side.Slab(colour, At(0, above, 0), depth + overhang,
                [(0, rise), (reach, eaves), (reach, eaves + thickness), (0, rise + thickness)]);
        }
    }

    private static void Chimney(MeshBuilder mesh)
    {
        mesh.Box(Stone, At(0, 0.8f, 0), 0.7f, 1.8f, 0.7f, taper: 0.85f);
        mesh.Box(Snow, At(0, 1.8f, 0), 0.8f, 0.2f, 0.8f, taper: 0.75f);
    }

    private static void Door(MeshBuilder mesh)
    {
        (float, float)[] arch = [(-0.5f, 0), (0.5f, 0), (0.5f, 1.55f), (0.25f, 1.85f), (-0.25f, 1.85f), (-0.5f, 1.55f)];
        mesh.Slab(Bark, At(0, 0, 0, scale: 1.15f), 0.16f, arch);
        // The same arch, smaller and further forward, leaves bark 0.1 wide on each side (0.575
        // against 0.475).
        mesh.Slab(Wood, At(0, 0.15f, 0.06f, scale: 0.95f), 0.16f, arch);
        mesh.Box(Gold, At(0.3f, 1, 0.16f), 0.1f, 0.1f, 0.08f);
        mesh.Box(Slate, At(0, 0.07f, 0.3f), 1.4f, 0.2f, 0.6f);
    }

    private static void Window(MeshBuilder mesh)
    {
        mesh.Box(Bark, At(0, 0, 0), 0.95f, 1, 0.1f);
        // Glow keeps the pane apart from the solid parts, for a material of its own. The fronts
        // step forwards, frame 0.05, pane 0.08 and bars 0.11, so that none is buried in another.
        mesh.Glow(pane => pane.Box(Lamplight, At(0, 0, 0.03f), 0.75f, 0.8f, 0.1f));
        mesh.Box(Bark, At(0, 0, 0.06f), 0.07f, 0.8f, 0.1f);
        mesh.Box(Bark, At(0, 0, 0.06f), 0.75f, 0.07f, 0.1f);
        mesh.Box(Snow, At(0, -0.5f, 0.08f), 1.1f, 0.12f, 0.26f, taper: 0.9f);
    }
}
