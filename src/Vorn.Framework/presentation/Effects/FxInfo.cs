namespace Vorn.Framework;

/// <summary>What a script's table said when an item was made. The item keeps it for all its later plays.</summary>
public sealed class FxInfo
{
    internal const string PathKey = "realResname";
    internal const string ParametersKey = "EffectParam";

    public int EffectID;

    public string? ResID;

    public string?[]? effectParam;

    /// <summary>Seconds. With 0 or less the item plays until it is stopped.</summary>
    public float Lifetime;

    public CharacterSlot SlotPos;

    public int EffectType;

    public int BindType;

    public EffectUpdateType effectUpdateType;

    public string? path;

    public string? resID;

    public string? AudioResName;

    public float audioVolume;

    /// <summary>Keeps the item silent, until it is reused.</summary>
    public bool only_cache;

    public FxInfo(LuaTable fxConfig, bool only_cache)
    {
        float milliseconds = fxConfig.Get<float>("Lifetime");
        Lifetime = milliseconds / 1000;
        effectUpdateType = UpdateTypeOf(milliseconds);
        EffectID = fxConfig.Get<int>("EffectID");
        ResID = fxConfig.Get<string>("ResID");
        effectParam = fxConfig.Get<string?[]>(ParametersKey);
        SlotPos = fxConfig.Get<CharacterSlot>("SlotPos");
        EffectType = fxConfig.Get<int>("EffectType");
        BindType = fxConfig.Get<int>("BindType");
        path = resID = fxConfig.Get<string>(PathKey);
        AudioResName = fxConfig.Get<string>("AudioResName");
        audioVolume = fxConfig.Get<float>("Volume") / 1000;
        this.only_cache = only_cache;
    }

    internal bool HidesBody => EffectType == (int)Framework.EffectType.HideBody;

    // A negative lifetime names what ends the item, in whole seconds toward zero: -1500 is -1. The tables also write the
    // two markers bare.
    private static EffectUpdateType UpdateTypeOf(float milliseconds) => milliseconds switch
    {
        >= 0 => EffectUpdateType.Default,
        -1 => EffectUpdateType.DIYUpdate,
        -2 => EffectUpdateType.OnVideoEnd,
        _ => (EffectUpdateType)(int)(milliseconds / 1000),
    };
}
