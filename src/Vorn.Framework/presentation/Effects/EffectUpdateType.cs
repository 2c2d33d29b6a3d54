namespace Vorn.Framework;

/// <summary>What ends an effect.</summary>
public enum EffectUpdateType
{
    /// <summary>Its lifetime, if it has one.</summary>
    Default = 0,

    /// <summary>The scripts.</summary>
    DIYUpdate = -1,

    /// <summary>The scripts, for which <see cref="EffectItem.VideoEndStop"/> serves too.</summary>
    OnVideoEnd = -2,
}
