namespace Vorn.SampleArt;

/// <summary>The skeleton that all characters share. At rest no bone is turned and the limbs hang straight down.</summary>
internal static class Rig
{
    /// <summary>Every bone but the root, with its offset from its parent.</summary>
    public static IReadOnlyList<(Bone Bone, Bone Parent, Vector3 Offset)> Joints { get; } =
    [
        (Bone.Hips, Bone.Root, new(0, 0.58f, 0)),
        (Bone.Chest, Bone.Hips, new(0, 0.1f, 0)),
        (Bone.Head, Bone.Chest, new(0, 0.44f, 0)),
        (Bone.Cape, Bone.Chest, new(0, 0.38f, -0.22f)),
        (Bone.ArmL, Bone.Chest, new(0.33f, 0.33f, 0)),
        (Bone.ForearmL, Bone.ArmL, new(0, -0.22f, 0)),
        (Bone.ArmR, Bone.Chest, new(-0.33f, 0.33f, 0)),
        (Bone.ForearmR, Bone.ArmR, new(0, -0.22f, 0)),
        (Bone.LegL, Bone.Hips, new(0.13f, -0.04f, 0)),
        (Bone.ShinL, Bone.LegL, new(0, -0.24f, 0)),
        (Bone.LegR, Bone.Hips, new(-0.13f, -0.04f, 0)),
        (Bone.ShinR, Bone.LegR, new(0, -0.24f, 0)),
    ];

    /// <summary>
    /// The attach points that an avatar finds by name; "Root" is a bone already. Those under the root keep still while
    /// the body moves, so that name plates do not bob.
    /// </summary>
    public static IReadOnlyList<(string Name, Bone Parent, Matrix4x4 At)> Slots { get; } =
    [
        ("Top", Bone.Root, At(0, 2.25f, 0)),
        ("Mid", Bone.Chest, At(0, 0.22f, 0)),
        ("MidFront", Bone.Root, At(0, 0.9f, 0.6f)),
        ("Weapon", Bone.ForearmR, At(0, -0.24f, 0, pitch: 90)),
        ("Slot_0", Bone.ForearmL, At(0, -0.24f, 0, pitch: 90)),
        ("Slot_1", Bone.Head, At(0, 0.28f, 0)),
        ("Slot_2", Bone.Chest, At(0, 0.22f, -0.3f)),
        ("Slot_3", Bone.Hips, At(0, 0, 0)),
        ("Slot_4", Bone.ArmL, At(0, 0, 0)),
        ("Slot_5", Bone.ArmR, At(0, 0, 0)),
        ("Slot_6", Bone.ShinL, At(0, -0.3f, 0)),
        ("Slot_7", Bone.ShinR, At(0, -0.3f, 0)),
        ("Slot_8", Bone.Root, At(0.8f, 0.9f, 0)),
        ("Slot_9", Bone.Root, At(-0.8f, 0.9f, 0)),
        ("Special_0", Bone.Root, At(0, 0, 1.5f)),
        ("Special_1", Bone.Root, At(0, 3, 0)),
    ];

    public static Vector3 RestPosition(Bone bone)
    {
        if (bone == Bone.Root)
            return Vector3.Zero;
        (_, Bone parent, Vector3 offset) = Joints.Single(joint => joint.Bone == bone);
        return RestPosition(parent) + offset;
    }
}
