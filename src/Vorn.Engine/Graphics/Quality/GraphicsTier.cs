namespace Vorn.Engine;

/// <summary>How much the device is trusted with.</summary>
public enum GraphicsTier
{
    /// <summary>One lamp for each renderer, and hard shadows at best.</summary>
    Low = 1,

    /// <summary>Two lamps for each renderer.</summary>
    Medium,

    /// <summary>Four lamps for each renderer.</summary>
    High,
}
