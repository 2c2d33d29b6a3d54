namespace Vorn.Framework;

public enum ENEffectStatus
{
    /// <summary>Not played yet, or closed.</summary>
    EffectState_NULL,

    /// <summary>Reset: it neither advances nor ends.</summary>
    EffectState_NoActive,

    EffectState_Active,

    /// <summary>Stopped, and about to be closed.</summary>
    EffectState_END,
}
