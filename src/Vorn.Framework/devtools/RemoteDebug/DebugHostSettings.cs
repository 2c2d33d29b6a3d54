using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Vorn.Framework;

/// <summary>Where the debug host and its file service are, and how the host is recognised.</summary>
/// <param name="DownloadLimit">The most bytes that one downloaded file may have.</param>
internal sealed record DebugHostSettings(IPEndPoint Link, Uri FileService, DebugSecret Secret, long DownloadLimit)
{
    private const int LinkPort = 5432;
    private const int FilePort = 8080;

    // Ample for scripts, tables and pictures; a whole bundle set belongs to the hot update.
    private const int UsualDownloadMebibytes = 64;
    private const int MostDownloadMebibytes = 1 << 20;

    private const string WithOrWithoutPort = ", with or without \":port\"";

    /// <summary>Null unless both the host and the secret are set; a setting that makes no sense is also an error line.</summary>
    public static DebugHostSettings? Read()
    {
        if (LaunchSettings.DebugHost is not { } host || LaunchSettings.DebugSecret is not { } secret)
            return null;

        if (!IPEndPoint.TryParse(WithPort(host, LinkPort), out IPEndPoint? link)
            || link.AddressFamily != AddressFamily.InterNetwork)
        {
            return Refuse(LaunchSettings.DebugHostName, "an IPv4 address" + WithOrWithoutPort, host);
        }

        string fileHost = LaunchSettings.DebugFileHost ?? link.Address.ToString();
        if (fileHost.Contains('/') || !Uri.TryCreate($"http://{WithPort(fileHost, FilePort)}/", UriKind.Absolute, out Uri? files))
            return Refuse(LaunchSettings.DebugFileHostName, "a host name or an IPv4 address" + WithOrWithoutPort, fileHost);

        string limit = LaunchSettings.DebugDownloadLimit ?? $"{UsualDownloadMebibytes}";
        if (!int.TryParse(limit, NumberStyles.None, CultureInfo.InvariantCulture, out int mebibytes)
            || mebibytes is 0 or > MostDownloadMebibytes)
        {
            return Refuse(LaunchSettings.DebugDownloadLimitName, $"a number of mebibytes from 1 to {MostDownloadMebibytes}", limit);
        }

        return new DebugHostSettings(link, files, new DebugSecret(secret), (long)mebibytes << 20);
    }

    private static string WithPort(string host, int usualPort) => host.Contains(':') ? host : $"{host}:{usualPort}";

    private static DebugHostSettings? Refuse(string setting, string expected, string value)
    {
        Log.Error($"{setting} must be {expected}, not \"{value}\"; remote debugging is off");
        return null;
    }
}
