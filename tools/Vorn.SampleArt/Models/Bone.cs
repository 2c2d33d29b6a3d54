namespace Vorn.SampleArt;

/// <summary>The bones of the characters' rig, each after its parent. A member's value is its joint index in the skin.</summary>
internal enum Bone
{
    Root,
    Hips,
    Chest,
    Head,
    Cape,
    ArmL,
    ForearmL,
    ArmR,
    ForearmR,
    LegL,
    ShinL,
    LegR,
    ShinR,
}
