namespace Vorn.Framework;

/// <summary>Where a traced event goes; add them up for several.</summary>
[Flags]
public enum HalvaneDataChannelType
{
    /// <summary>Every channel but attribution.</summary>
    ALL_NOINCLUDE_ADJUST = -1,
    FACEBOOK = 1,

    /// <summary>Game analytics.</summary>
    THINKINGGAME = 2,
    BI = 4,

    /// <summary>Service monitoring.</summary>
    RUM = 8,

    /// <summary>Attribution.</summary>
    ADJUST = 16,
    GOOGLE_ANALYTICS = 32,
}
