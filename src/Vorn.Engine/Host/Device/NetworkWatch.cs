using System.Net.NetworkInformation;

namespace Vorn.Engine;

/// <summary>Keeps the last look at the network interfaces, which is too slow to take in every frame.</summary>
internal sealed class NetworkWatch
{
    private const double FreshSeconds = 2;

    private double staleAt = double.NegativeInfinity;

    /// <summary>An answer to give whatever the interfaces say, so that a test can be offline or on a carrier.</summary>
    public Reachability? Pinned { get; set; }

    public Reachability Reachability
    {
        get
        {
            if (Time.Real >= staleAt)
            {
                field = NetworkInterface.GetAllNetworkInterfaces().Select(Classify).DefaultIfEmpty().Max();
                staleAt = Time.Real + FreshSeconds;
            }

            return Pinned ?? field;
        }
    }

    private static Reachability Classify(NetworkInterface link)
    {
        // Virtual links often report no status at all, though they work.
        if (link.OperationalStatus is not (OperationalStatus.Up or OperationalStatus.Unknown)
            || link.NetworkInterfaceType == NetworkInterfaceType.Loopback
            || link.GetIPProperties().UnicastAddresses.All(unicast => unicast.Address.IsIPv6LinkLocal))
        {
            return Reachability.None;
        }

        bool isMobile = link.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
            || link.Name.StartsWith("ww", StringComparison.Ordinal);
        return isMobile ? Reachability.Carrier : Reachability.LocalNetwork;
    }
}
