namespace Vorn.Engine;

/// <summary>The best way that the device has to a network. Scripts see these numbers.</summary>
public enum Reachability
{
    None = 0,
    Carrier = 1,
    LocalNetwork = 2,
}
