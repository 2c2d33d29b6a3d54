namespace Vorn.Framework;

/// <summary>
/// The component through which the scripts present one animated character. It is inert until <see cref="InitCharacter"/>
/// has given it a skin, which stays the scripts' to destroy.
/// </summary>
public sealed partial class Avatar : Behaviour
{
    public float modelScale = 1;

    /// <summary>Receives the id of each "TriggerEvent" event of the skin's clips.</summary>
    public Action<int>? AnimationTriggerCallback;

    /// <summary>Receives the id of a registered state as it is entered, after <see cref="SetDynamicAnimator"/>.</summary>
    public Action<int>? EnterAnimationStateCb;

    /// <summary>As <see cref="EnterAnimationStateCb"/>, when the state is left.</summary>
    public Action<int>? ExitAnimationStateCb;

    public Action? OnLateUpdate;

    /// <summary>Storage for the scripts.</summary>
    public int jumpskillMin, jumpskillMax;

    private SceneObject? m_Skin;
    private AnimationEvents? m_events;

    /// <summary>Adopts a skin, which the caller has put in place. The attach points stay those of the first skin.</summary>
    public void InitCharacter(
        [DestroyedAsNil] SceneObject? skin,
        float modelScale,
        Action<int>? onClipEvent,
        Action<int>? onEnterState,
        Action<int>? onExitState,
        Action? onLateUpdate)
    {
        if (!skin.IsAlive())
        {
            LogMgr.LogError("Error ,Avatar Behaviour Init Fail");
            return;
        }

        (m_Skin, this.modelScale) = (skin, modelScale);
        m_Skin.Transform.LocalPosition = Vector3.Zero;
        m_Skin.Transform.LocalRotation = Quaternion.Identity;
        m_Skin.Transform.LocalScale = new Vector3(modelScale);
        m_bodyslot ??= new BodySlot(m_Skin.Transform);
        AdoptAnimator(m_Skin);
        AdoptRenderers(m_Skin);

        (AnimationTriggerCallback, OnLateUpdate) = (onClipEvent, onLateUpdate);
        (EnterAnimationStateCb, ExitAnimationStateCb) = (onEnterState, onExitState);
        m_events = m_Skin.GetOrAddComponent<AnimationEvents>();
        m_events.TriggerEventCallBack = id => AnimationTriggerCallback?.Invoke(id);
    }

    /// <summary>Drops the scripts' callbacks. Clip events come again only after the next <see cref="InitCharacter"/>.</summary>
    public void ClearCallBack()
    {
        (AnimationTriggerCallback, EnterAnimationStateCb, ExitAnimationStateCb, OnLateUpdate) = (null, null, null, null);
        m_events?.ClearCallBack();
    }

    /// <summary>Makes the character fit for a pool: visible, in its own materials and without callbacks.</summary>
    public void ClearAvatar()
    {
        SetVisible(true);
        ResetEffectMaterials();
        ClearCallBack();
    }

    protected override void OnLateTick() => OnLateUpdate?.Invoke();

    protected override void OnDestroy()
    {
        // The skin may have gone on to another character, so its receiver is left alone.
        m_events = null;
        ClearCallBack();
        State2HashMap.Clear();
        Hash2StateMap.Clear();
        animationInfoDict.Clear();
        ResetPosTrans.Clear();
        (m_Renderers, m_SkinMeshRenderers, m_DefaultMaterials, effectMaterials) = ([], [], [], []);
    }
}
