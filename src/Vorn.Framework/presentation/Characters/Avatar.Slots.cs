namespace Vorn.Framework;

public sealed partial class Avatar
{
    private readonly Dictionary<Transform, SkinResetInfo> ResetPosTrans = [];
    private BodySlot? m_bodyslot;

    /// <summary>Bones are registered and reset only while this is set, which is up to the character's template.</summary>
    [Serialised]
    public Transform? RootTrans { get; private set; }

    /// <summary>The slot's bone, or else the skin's root.</summary>
    public Transform? GetSlotTransform(CharacterSlot slot) => m_bodyslot?.GetAttachTrans(slot);

    public Vector3 GetSlotWorldPos(CharacterSlot slot) => GetSlotTransform(slot)?.Position ?? Vector3.Zero;

    public Quaternion GetSlotWorldRot(CharacterSlot slot) => GetSlotTransform(slot)?.Rotation ?? Quaternion.Identity;

    /// <param name="name">A child's name, or a path down from the slot.</param>
    public SceneObject? GetSlotChild(CharacterSlot slot, string name) => GetSlotTransform(slot)?.Find(name)?.SceneObject;

    /// <summary>Activates an object and puts it at a slot's origin. It keeps the size that it has in the world.</summary>
    public bool AttachGameObject(CharacterSlot slot, [DestroyedAsNil] SceneObject? gameObj)
    {
        if (!gameObj.IsAlive() || GetSlotTransform(slot) is not { } holder)
            return false;

        gameObj.SetActive(true);
        gameObj.Transform.SetParent(holder, keepWorldPose: true);
        gameObj.Transform.LocalPosition = Vector3.Zero;
        gameObj.Transform.LocalRotation = Quaternion.Identity;
        return true;
    }

    /// <summary>Notes where a slot's bone is now, for <see cref="ResetSkinInfo"/>.</summary>
    /// <exception cref="ArgumentException">The slot has no bone, or its bone has been registered already.</exception>
    public void AddResetInfoItem(CharacterSlot slot, Transform root)
    {
        if (!RootTrans.IsAlive())
            return;

        Transform bone = m_bodyslot?.BoneOf(slot)
            ?? throw new ArgumentException($"The skin has no bone for {slot}; name a slot that it fills.", nameof(slot));
        Vector3 offset = bone.LocalPosition - root.LocalPosition;
        ResetPosTrans.Add(bone, new SkinResetInfo(offset.Normalised(), offset.Length(), bone.LocalPosition));
    }

    /// <summary>Puts the registered bones back where they were.</summary>
    public void ResetSkinInfo()
    {
        if (!RootTrans.IsAlive())
            return;

        foreach ((Transform bone, SkinResetInfo rest) in ResetPosTrans)
            bone.OrNull()?.LocalPosition = rest.initPos;
    }
}
