using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>The machine that the game runs on.</summary>
public static class Device
{
    public static DeviceKind Kind => Facts.Kind;

    /// <summary>The maker and the product, where the firmware tells them.</summary>
    public static string Model => Facts.Model;

    /// <summary>What its owner calls it.</summary>
    public static string Name => Environment.MachineName;

    /// <summary>32 hexadecimal digits that stay the same on this machine and mean nothing to other programs.</summary>
    public static string UniqueId => Facts.UniqueId;

    public static string SystemVersion => $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}";

    public static int MemoryMegabytes => Facts.MemoryMegabytes;

    public static string Processor => Facts.Processor;

    /// <summary>Zero where the system does not tell.</summary>
    public static int ProcessorMegahertz => Facts.ProcessorMegahertz;

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Goes by the network interfaces, at most two seconds ago. It does not prove that any server answers.</summary>
    public static Reachability Reachability => World.Service<NetworkWatch>().Reachability;

    private static DeviceFacts Facts => World.Service<DeviceFacts>();
}
