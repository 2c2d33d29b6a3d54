namespace Vorn.Framework;

public static class CharacterSlotNameMap
{
    /// <summary>The slots that a skin can fill, by the exact name of their bone object.</summary>
    public static IReadOnlyDictionary<string, CharacterSlot> SlotMap { get; } =
        Enum.GetValues<CharacterSlot>().Where(HasBone).ToDictionary(slot => slot.ToString());

    private static bool HasBone(CharacterSlot slot) =>
        slot is >= CharacterSlot.Slot_0 and <= CharacterSlot.Special_1 and not CharacterSlot.Camera;
}
