namespace Vorn.Framework;

/// <summary>The utility facade. It is attached with the others; the game has no call for it.</summary>
public sealed class HalvaneSdkUtils : Behaviour
{
    /// <summary>The first to wake; null until then.</summary>
    public static HalvaneSdkUtils? Instance { get => field.OrNull(); private set; }

    protected override void OnWake() => Instance ??= this;
}
