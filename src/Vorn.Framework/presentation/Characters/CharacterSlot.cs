namespace Vorn.Framework;

/// <summary>The attach points of a character. One that no bone of the skin fills stands for the skin's root.</summary>
public enum CharacterSlot
{
    Auto = -1,
    Slot_0,
    Slot_1,
    Slot_2,
    Slot_3,
    Slot_4,
    Slot_5,
    Slot_6,
    Slot_7,
    Slot_8,
    Slot_9,
    Top,
    Mid,
    MidFront,
    Root,
    Weapon,
    Camera,
    Special_0,
    Special_1,
    EnemySceneHit,
    FriendSceneHit,

    /// <summary>The number of slots.</summary>
    Max,
}
