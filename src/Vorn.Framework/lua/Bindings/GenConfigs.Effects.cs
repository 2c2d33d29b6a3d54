namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] EffectTypes =
    [
        typeof(Avatar), typeof(CharacterSlot), typeof(AnimationUpdateMode),
        typeof(EffectManager), typeof(FxInfo), typeof(EffectType), typeof(ENEffectStatus), typeof(EffectUpdateType),
        typeof(EffectItem), typeof(ParticleEffectItem), typeof(AvatarEffectItem), typeof(GhostBodyEffectItem),
    ];

    public static readonly Type[] EffectCallbackTypes = [typeof(Action<EffectItem>)];
}
