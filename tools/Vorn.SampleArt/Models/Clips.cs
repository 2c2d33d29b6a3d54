/*
 * Holds the poses and clips that GltfWriter samples for each character. A pose lists the turns of
 * its bones in degrees, and those built on Ready name just the bones that differ. Keyed clips ease
 * from pose to pose, while Idle and Run compute theirs from an angle that goes once round, so they
 * end as they began. Attack, hit and die start at Ready, and so does idle, which lets them follow
 * one another without a jump.
 */
using static Vorn.SampleArt.Bone;

namespace Vorn.SampleArt;

/// <summary>The characters' animations. All stay on the spot: the game moves the character.</summary>
internal static class Clips
{
    private static readonly Pose Ready = new()
    {
        [Cape] = Turn(8),
        [ArmL] = Turn(0, 10, 16),
        [ForearmL] = Turn(-45),
        [ArmR] = Turn(-8, -14, -16),
        [ForearmR] = Turn(-65),
        [LegL] = Turn(-4, 8, 4),
        [LegR] = Turn(4, -8, -4),
    };

    private static readonly Pose WindUp = new(Ready)
    {
        Shift = new(0, 0, -0.08f),
        [Chest] = Turn(-12, -35),
        [Head] = Turn(6, 28),
        [ArmL] = Turn(-45, 0, 25),
        [ArmR] = Turn(-95, -35, -10),
        [ForearmR] = Turn(-40),
        [LegL] = Turn(-22),
        [ShinL] = Turn(18),
    };

    private static readonly Pose Strike = new(Ready)
    {
        Shift = new(0, -0.08f, 0.28f),
        [Chest] = Turn(18, 30),
        [Head] = Turn(-14, -24),
        [Cape] = Turn(35),
        [ArmL] = Turn(35, 0, 30),
        [ArmR] = Turn(-32, -10, -8),
        [ForearmR] = Turn(-5),
        [LegL] = Turn(-45),
        [ShinL] = Turn(42),
        [LegR] = Turn(28),
        [ShinR] = Turn(12),
    };

    private static readonly Pose Flinch = new(Ready)
    {
        Shift = new(0, -0.02f, -0.16f),
        [Chest] = Turn(-22, 10),
        [Head] = Turn(-18, 0, 8),
        [Cape] = Turn(28),
        [ArmL] = Turn(-35, 0, 45),
        [ArmR] = Turn(-20, -20, -45),
        [LegL] = Turn(-28),
        [ShinL] = Turn(20),
    };

    private static readonly Pose Fallen = new()
    {
        Shift = new(0, -0.35f, -0.45f),
        [Hips] = Turn(-86),
        [Head] = Turn(4, 30),
        [ArmL] = Turn(10, 0, 65),
        [ArmR] = Turn(10, 0, -60),
        [ForearmR] = Turn(0, -85),
        [LegL] = Turn(6, 0, 14),
        [LegR] = Turn(6, 0, -10),
    };

    /// <summary>
    /// Lifts the fallen body by 0.08 and throws the legs up for a moment before the clip settles on
    /// Fallen again.
    /// </summary>
    private static readonly Pose Bounce = new(Fallen) { Shift = new(0, -0.27f, -0.47f), [LegL] = Turn(-30), [LegR] = Turn(-18) };

    /// <summary>
    /// Key times have to rise from 0, and the last is the clip's length. Strike comes twice to hold
    /// the blow from 0.4 to 0.5; die ends on the ground instead of returning to Ready.
    /// </summary>
    public static IReadOnlyList<Clip> All { get; } =
    [
        Clip.Cycle("idle", 2, Idle),
        Clip.Cycle("run", 0.6f, Run),
        Clip.Keyed("attack", [(0, Ready), (0.27f, WindUp), (0.4f, Strike), (0.5f, Strike), (0.8f, Ready)]),
        Clip.Keyed("hit", [(0, Ready), (0.1f, Flinch), (0.4f, Ready)]),
        Clip.Keyed("die", [(0, Ready), (0.2f, Flinch), (0.6f, Fallen), (0.75f, Bounce), (1, Fallen)]),
    ];

    private static Pose Idle(float angle)
    {
        // Goes from 0 to 1 and back in one loop. At angle 0 the turns below match Ready: 8 for the
        // cape, -45 and -65 for the forearms.
        float breath = (1 - MathF.Cos(angle)) / 2;
        return new Pose(Ready)
        {
            Shift = new(0, -0.02f * breath, 0),
            [Chest] = Turn(4 * breath),
            [Head] = Turn(-3 * breath, 7 * MathF.Sin(angle)),
            [Cape] = Turn(8 + 4 * MathF.Sin(angle)),
            [ForearmL] = Turn(-45 - 8 * breath),
            [ForearmR] = Turn(-65 - 8 * breath),
        };
    }

    /// <summary>
    /// The sine swings the legs in opposition, from -59 (forward) to 31, and each arm against the
    /// leg on its side. The cosine bends the knees a quarter turn apart from that: at angle 0 the
    /// left leg passes forwards with its knee at 80, and half a loop later it passes backwards at
    /// 4, almost straight. The squared sine lifts the body twice a loop, from -0.02 to 0.05.
    /// </summary>
    private static Pose Run(float angle)
    {
        (float stride, float lift) = MathF.SinCos(angle);
        return new Pose
        {
            Shift = new(0, 0.07f * stride * stride - 0.02f, 0),
            [Hips] = Turn(6, -6 * stride),
            [Chest] = Turn(8, 16 * stride),
            [Head] = Turn(-10, -10 * stride),
            [Cape] = Turn(34 + 10 * MathF.Sin(2 * angle)),
            [ArmL] = Turn(45 * stride, 0, 14),
            [ForearmL] = Turn(-70),
            [ArmR] = Turn(10 - 28 * stride, -12, -14),
            [ForearmR] = Turn(-70),
            [LegL] = Turn(-14 - 45 * stride),
            [ShinL] = Turn(42 + 38 * lift),
            [LegR] = Turn(-14 + 45 * stride),
            [ShinR] = Turn(42 - 38 * lift),
        };
    }
}
