using System.Net;
using System.Net.Sockets;

namespace Vorn.Framework;

/// <summary>Where the debug host and its file service are, and how the host is recognised.</summary>
internal sealed record DebugHostSettings(IPEndPoint Link, Uri FileService, DebugSecret Secret)
{
    private const int LinkPort = 5432;
    private const int FilePort = 8080;

    /// <summary>Null unless both the host and the secret are set; a setting that makes no sense is also an error line.</summary>
    public static DebugHostSettings? Read()
    {
        if (LaunchSettings.DebugHost is not { } host || LaunchSettings.DebugSecret is not { } secret)
            return null;

        if (!IPEndPoint.TryParse(WithPort(host, LinkPort), out IPEndPoint? link)
            || link.AddressFamily != AddressFamily.InterNetwork)
        {
            return Refuse(LaunchSettings.DebugHostName, "an IPv4 address", host);
        }

        string fileHost = LaunchSettings.DebugFileHost ?? link.Address.ToString();
        if (fileHost.Contains('/') || !Uri.TryCreate($"http://{WithPort(fileHost, FilePort)}/", UriKind.Absolute, out Uri? files))
            return Refuse(LaunchSettings.DebugFileHostName, "a host name or an IPv4 address", fileHost);

        return new DebugHostSettings(link, files, new DebugSecret(secret));
    }

    private static string WithPort(string host, int usualPort) => host.Contains(':') ? host : $"{host}:{usualPort}";

    private static DebugHostSettings? Refuse(string setting, string expected, string value)
    {
        Log.Error($"{setting} must be {expected}, with or without \":port\", not \"{value}\"; remote debugging is off");
        return null;
    }
}
