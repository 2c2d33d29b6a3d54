namespace Vorn.Framework;

/// <summary>The attach points of one skin, as found among its active objects. Of two bones of one name the last wins.</summary>
public sealed class BodySlot
{
    private readonly Transform parent;
    private readonly Dictionary<CharacterSlot, Transform?> BodySlots = new(32);

    public BodySlot(Transform parent)
    {
        this.parent = parent;
        for (var slot = CharacterSlot.Slot_0; slot < CharacterSlot.Max; slot++)
            BodySlots[slot] = null;

        foreach ((CharacterSlot slot, Transform bone) in BonesUnder(parent))
            BodySlots[slot] = bone;
    }

    /// <summary>The slot's bone, or else the skin's root; null once that is gone too.</summary>
    public Transform? GetAttachTrans(CharacterSlot slot) => BoneOf(slot) ?? parent.OrNull();

    /// <summary>The slot of the last bone in a tree, or the root slot if it has none.</summary>
    public CharacterSlot GetTargetSlot(Transform parent) =>
        BonesUnder(parent).Select(found => found.Slot).LastOrDefault(CharacterSlot.Root);

    internal Transform? BoneOf(CharacterSlot slot) => BodySlots.GetValueOrDefault(slot).OrNull();

    private static IEnumerable<(CharacterSlot Slot, Transform Bone)> BonesUnder(Transform root)
    {
        foreach (Transform part in root.GetComponentsInChildren<Transform>())
        {
            if (CharacterSlotNameMap.SlotMap.TryGetValue(part.Name, out CharacterSlot slot))
                yield return (slot, part);
        }
    }
}
