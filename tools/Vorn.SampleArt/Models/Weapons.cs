/*
 * Builds hand-held gear along Y from overlapping solids, with the grip at the origin, so moving a
 * part along Y also moves it relative to the hand.
 */
namespace Vorn.SampleArt;

/// <summary>Each is gripped at its origin and points along +Y, so it sits in the "Weapon" slot as it is.</summary>
internal static class Weapons
{
    public static void Sword(MeshBuilder mesh)
    {
        mesh.Ball(Gold, At(0, -0.14f, 0), 0.055f);
        mesh.Lathe(Bark, At(0, 0, 0), 6, [(0.035f, -0.12f), (0.035f, 0.1f)]);
        mesh.Box(Gold, At(0, 0.12f, 0), 0.08f, 0.07f, 0.3f, taper: 1.2f);
        // The turn puts the corners of the four-sided ring on the axes, and the squash then thins
        // X, giving a diamond section with its edges along Z like the guard. At radius 0.1 it
        // reaches 0.1 along Z but 0.035 along X. Squashing first would skew it.
        Matrix4x4 flattened = At(0, 0, 0, yaw: 45) * Matrix4x4.CreateScale(0.35f, 1, 1);
        mesh.Lathe(Snow, flattened, 4, [(0.075f, 0.15f), (0.1f, 0.78f), (0, 0.95f)]);
    }

    public static void Staff(MeshBuilder mesh)
    {
        mesh.Lathe(Wood, At(0, 0, 0), 6, [(0.025f, -0.6f), (0.045f, 0.75f)]);
        mesh.Lathe(Gold, At(0, 0.72f, 0), 6, [(0.05f, 0), (0.11f, 0.12f)]);
        mesh.Lathe(Ice, At(0, 0.8f, 0), 5, [(0.04f, 0), (0.14f, 0.16f), (0, 0.42f)]);
    }

    public static void Shield(MeshBuilder mesh)
    {
        mesh.Lathe(Gold, At(0, 0, 0), 8, [(0.27f, 0), (0.27f, 0.04f)]);
        mesh.Lathe(Azure, At(0, 0.04f, 0), 8, [(0.22f, 0), (0.08f, 0.04f)]);
        mesh.Cone(Steel, At(0, 0.08f, 0), 8, 0.08f, 0.06f);
    }
}
