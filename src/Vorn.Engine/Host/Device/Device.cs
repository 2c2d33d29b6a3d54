using System.Runtime.InteropServices;
using SDL;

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

    /// <summary>Opens a web page in the user's browser. Warns and returns false when it cannot, as without a display.</summary>
    public static bool OpenWebPage(string address)
    {
        // The system would as gladly run a file, or the handler of any other scheme.
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? page) || page.Scheme is not ("http" or "https"))
            return Refuse("expected an address that starts with http:// or https://");
        if (Platform.Current.Window is not { IsHeadless: false })
            return Refuse("there is no display");

        return SDL3.SDL_OpenURL(page.AbsoluteUri) || Refuse(SDL3.SDL_GetError());

        static bool Refuse(string? reason)
        {
            Log.Warning($"Cannot open a web page: {reason}");
            return false;
        }
    }
}
