/*
 * Builds a knight, a mage and an imp from low-sided solids, each fixed to one bone by On or by the
 * Pair that takes two bones. Positions are measured from that bone's joint, so a part turns about
 * its local origin when the bone does. The figures share Limbs and Face and differ in the colours
 * they pass and the parts they add; Cloak and Belt serve the knight and the mage. No part bends,
 * so neighbours overlap to cover the joints.
 */
using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>Big-headed toy figures: each part is a solid that rides on one bone.</summary>
internal static class Characters
{
    public static void Knight(MeshBuilder mesh)
    {
        Limbs(mesh, upper: Slate, forearm: Steel, hand: Bark, boot: Steel);
        Cloak(mesh, Berry);
        mesh.On(Bone.Hips, hips =>
        {
            hips.Lathe(Azure, At(0, 0, 0), 8, [(0.31f, -0.16f), (0.24f, 0.08f)]);
            Belt(hips, Bark);
        });
        mesh.On(Bone.Chest, chest =>
        {
            chest.Lathe(Azure, At(0, 0, 0), 8, [(0.23f, 0), (0.29f, 0.26f), (0.2f, 0.42f)]);
            chest.Box(Gold, At(0, 0.2f, 0.25f, pitch: 10, roll: 45), 0.12f, 0.12f, 0.04f);
            chest.Lathe(Berry, At(0, 0.36f, 0), 8, [(0.22f, 0), (0.28f, 0.05f), (0.22f, 0.12f)]);
        });
        mesh.Pair(Bone.ArmL, Bone.ArmR, arm => arm.Ball(Steel, At(0.02f, 0.02f, 0, roll: -25), 0.15f));
        mesh.On(Bone.ForearmL, arm => arm.Place(At(0.1f, -0.16f, 0, pitch: -20, roll: -90), Weapons.Shield));
        mesh.On(Bone.Head, head =>
        {
            Face(head, Peach, eyes: Ink);
            head.Lathe(Steel, At(0, 0.36f, 0), 8, [(0.35f, 0), (0.32f, 0.14f), (0.2f, 0.26f), (0, 0.3f)]);
            head.Lathe(Gold, At(0, 0.33f, 0), 8, [(0.365f, 0), (0.365f, 0.06f)]);
            head.Lathe(Steel, At(0, 0.05f, -0.09f), 8, [(0.32f, 0), (0.345f, 0.1f), (0.3f, 0.3f)]);
            head.Box(Gold, At(0, 0.34f, 0.33f), 0.05f, 0.2f, 0.04f);
            // The outline lies in X and Y; the yaw of 90 stands it along the middle of the head,
            // with its long end, 0.42, to the back.
            head.Slab(Berry, At(0, 0.58f, 0, yaw: 90), 0.09f,
                [(-0.1f, 0), (0.42f, -0.14f), (0.32f, 0.12f), (0.1f, 0.23f), (-0.12f, 0.17f)]);
        });
    }

    public static void Mage(MeshBuilder mesh)
    {
        Limbs(mesh, upper: Violet, forearm: Violet, hand: Peach, boot: Bark);
        Cloak(mesh, Navy);
        mesh.Pair(Bone.ForearmL, Bone.ForearmR, arm => arm.Lathe(Snow, At(0, -0.18f, 0), 6, [(0.13f, 0), (0.12f, 0.07f)]));
        mesh.On(Bone.Hips, hips =>
        {
            hips.Lathe(Violet, At(0, 0, 0), 8, [(0.35f, -0.26f), (0.23f, 0.08f)]);
            hips.Lathe(Snow, At(0, -0.31f, 0), 8, [(0.38f, 0), (0.36f, 0.08f)]);
            Belt(hips, Ember);
        });
        mesh.On(Bone.Chest, chest =>
        {
            chest.Lathe(Violet, At(0, 0, 0), 8, [(0.22f, 0), (0.26f, 0.28f), (0.18f, 0.42f)]);
            chest.Lathe(Snow, At(0, 0.31f, 0), 8, [(0.28f, 0), (0.36f, 0.06f), (0.2f, 0.16f)]);
        });
        mesh.On(Bone.Head, head =>
        {
            Face(head, Peach, eyes: Ink);
            head.Ball(Ember, At(0, 0.2f, -0.09f, pitch: -14), 0.32f, sides: 8);
            head.Pair(side => side.Lathe(Ember, At(0.27f, -0.12f, 0.12f), 5, [(0, 0), (0.08f, 0.14f), (0.06f, 0.52f)]));
            // Shares the hair's pitch of -14, so that the hat sits square on it; change both
            // together.
            head.Place(At(0, 0.45f, -0.03f, pitch: -14), Hat);
        });
    }

    public static void Imp(MeshBuilder mesh)
    {
        Limbs(mesh, upper: Berry, forearm: Berry, hand: Plum, boot: Plum);
        // The outer Pair picks the forearm and the inner one the side of the hand, which gives two
        // claws a hand. A pitch of 170 points them almost straight down.
        mesh.Pair(Bone.ForearmL, Bone.ForearmR, arm =>
            arm.Pair(side => side.Cone(Cream, At(0.04f, -0.29f, 0.02f, pitch: 170), 4, 0.04f, 0.16f)));
        mesh.On(Bone.Hips, hips =>
        {
            hips.Lathe(Plum, At(0, 0, 0), 8, [(0.2f, -0.16f), (0.3f, -0.08f), (0.28f, 0.1f)]);
            hips.Lathe(Berry, At(0, -0.04f, -0.2f, pitch: -105), 4, [(0.07f, 0), (0.03f, 0.45f)]);
            // Starts about where the tail ends: 0.45 at a pitch of -105 goes 0.12 down and 0.43
            // back, from (-0.04, -0.2) to (-0.16, -0.63) in Y and Z.
            hips.Lathe(Plum, At(0, -0.16f, -0.6f, pitch: -60), 4, [(0, 0), (0.12f, 0.08f), (0, 0.3f)]);
        });
        mesh.On(Bone.Chest, chest =>
        {
            chest.Lathe(Berry, At(0, 0, 0), 8, [(0.27f, 0), (0.32f, 0.16f), (0.2f, 0.45f)]);
            chest.Ball(Ember, At(0, 0.16f, 0.15f), 0.19f);
        });
        // The imp wears no cloak, so its wings ride on the Cape bone and move with the cape's
        // animation.
        mesh.On(Bone.Cape, back => back.Pair(side => side.Place(At(0.06f, -0.1f, 0, yaw: 22), Wing)));
        mesh.On(Bone.Head, head =>
        {
            Face(head, Berry, eyes: Lamplight);
            head.Box(Ink, At(0, 0.12f, 0.275f), 0.22f, 0.04f, 0.03f);
            head.Pair(side =>
            {
                side.Box(Ink, At(0.1f, 0.33f, 0.29f, roll: 22), 0.17f, 0.05f, 0.04f);
                side.Cone(White, At(0.07f, 0.11f, 0.295f), 4, 0.03f, 0.07f);
                side.Cone(Berry, At(0.26f, 0.26f, 0, roll: -72), 4, 0.11f, 0.32f);
                side.Lathe(Cream, At(0.15f, 0.44f, 0.04f, roll: -35), 5, [(0.09f, 0), (0.065f, 0.2f)]);
                // The horn's lower piece, 0.2 long at a roll of -35, ends near (0.265, 0.604).
                // This cone starts just inside that end and bends the horn upright.
                side.Cone(Cream, At(0.255f, 0.575f, 0.04f, roll: 8), 5, 0.07f, 0.22f);
            });
        });
    }

    private static void Limbs(MeshBuilder mesh, SKColor upper, SKColor forearm, SKColor hand, SKColor boot)
    {
        // The top ring lies 0.07 above the joint, and those of the other limbs 0.02 or 0.03, so
        // that a bent limb stays closed.
        mesh.Pair(Bone.ArmL, Bone.ArmR, arm => arm.Lathe(upper, At(0, 0, 0), 6, [(0.075f, -0.25f), (0.1f, 0), (0.05f, 0.07f)]));
        mesh.Pair(Bone.ForearmL, Bone.ForearmR, arm =>
        {
            arm.Lathe(forearm, At(0, 0, 0), 6, [(0.105f, -0.17f), (0.075f, 0.03f)]);
            arm.Ball(hand, At(0, -0.24f, 0), 0.095f);
        });
        mesh.Pair(Bone.LegL, Bone.LegR, leg => leg.Lathe(upper, At(0, 0, 0), 6, [(0.09f, -0.27f), (0.115f, 0.03f)]));
        mesh.Pair(Bone.ShinL, Bone.ShinR, shin =>
        {
            shin.Lathe(boot, At(0, 0, 0), 6, [(0.09f, -0.22f), (0.115f, 0.02f)]);
            shin.Box(boot, At(0, -0.235f, 0.04f), 0.2f, 0.13f, 0.32f, taper: 0.8f);
        });
    }

    private static void Face(MeshBuilder head, SKColor skin, SKColor eyes)
    {
        head.Lathe(skin, At(0, 0, 0), 8, [(0.2f, 0), (0.31f, 0.1f), (0.31f, 0.4f), (0.18f, 0.54f)]);
        // The eyes reach 0.295 forward while the head's widest rings have a radius of 0.31, so
        // other rings or another number of sides can bury them.
        head.Pair(side => side.Box(eyes, At(0.1f, 0.24f, 0.28f), 0.065f, 0.11f, 0.03f));
    }

    /// <summary>
    /// The outline hangs from Y 0, so the cloak swings from its upper edge. Its points run
    /// anticlockwise, as in the other slabs here.
    /// </summary>
    private static void Cloak(MeshBuilder mesh, SKColor colour) => mesh.On(Bone.Cape, back =>
        back.Slab(colour, At(0, 0, -0.04f), 0.04f, [(-0.34f, -0.72f), (0, -0.8f), (0.34f, -0.72f), (0.2f, 0), (-0.2f, 0)]));

    private static void Belt(MeshBuilder hips, SKColor colour)
    {
        // Has to be wider than the skirt it wraps: 0.265 at its lower edge, against about 0.25 for
        // the knight and 0.24 for the mage.
        hips.Lathe(colour, At(0, 0.04f, 0), 8, [(0.265f, 0), (0.26f, 0.08f)]);
        hips.Box(Gold, At(0, 0.08f, 0.245f), 0.1f, 0.1f, 0.03f);
    }

    private static void Wing(MeshBuilder wing)
    {
        (float, float) wrist = (0.42f, 0.36f);
        // The three panels fan out from the wrist. Neighbours repeat the two points of their
        // common edge, so move such a point in both or the wing splits.
        wing.Slab(Plum, At(0, 0, 0), 0.03f, [(0, 0), (0.2f, -0.24f), (0.32f, -0.06f), wrist]);
        wing.Slab(Violet, At(0, 0, 0), 0.03f, [(0.32f, -0.06f), (0.52f, -0.24f), (0.58f, 0), wrist]);
        wing.Slab(Plum, At(0, 0, 0), 0.03f, [(0.58f, 0), (0.85f, -0.1f), (0.7f, 0.22f), wrist]);
    }

    private static void Hat(MeshBuilder hat)
    {
        hat.Lathe(Violet, At(0, 0, 0), 8, [(0.52f, -0.02f), (0.3f, 0.06f), (0.14f, 0.33f)]);
        hat.Lathe(Gold, At(0, 0.04f, 0), 8, [(0.33f, 0), (0.28f, 0.09f)]);
        // Starts at 0.28, below the 0.33 at which the piece under it ends, so that the tilt opens
        // no gap.
        hat.Cone(Violet, At(0, 0.28f, 0, pitch: -25, roll: 20), 8, 0.15f, 0.3f);
    }
}
