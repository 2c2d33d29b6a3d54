namespace Vorn.Framework;

/// <summary>The addresses and credentials given at launch: the only reader of <c>VORN_*</c> variables.</summary>
internal static class LaunchSettings
{
    public const string BackendUrlName = "VORN_BACKEND_URL";
    public const string DeviceCenterUrlName = "VORN_DEVICE_CENTER_URL";
    public const string DebugHostName = "VORN_DEBUG_HOST";
    public const string DebugFileHostName = "VORN_DEBUG_FILE_HOST";
    public const string DebugSecretName = "VORN_DEBUG_SECRET";
    public const string DebugDownloadLimitName = "VORN_DEBUG_DOWNLOAD_LIMIT";
    public const string RenderDebugUserName = "VORN_RENDER_DEBUG_USER";
    public const string RenderDebugPasswordName = "VORN_RENDER_DEBUG_PASSWORD";

    /// <summary>The game's servers, as in "http://host:port": the bundle server below it; null when there is none.</summary>
    public static string? BackendUrl => Read(BackendUrlName);

    /// <summary>The device centre's endpoint, as in "https://host/api/devices"; null when there is none.</summary>
    public static string? DeviceCenterUrl => Read(DeviceCenterUrlName);

    /// <summary>The debug host's IPv4 address, with or without ":port".</summary>
    public static string? DebugHost => Read(DebugHostName);

    /// <summary>The host of its file service, with or without ":port"; null when that is the debug host.</summary>
    public static string? DebugFileHost => Read(DebugFileHostName);

    /// <summary>What the debug host must prove that it knows.</summary>
    public static string? DebugSecret => Read(DebugSecretName);

    /// <summary>The most mebibytes that one file from the debug host may have; null for the usual limit.</summary>
    public static string? DebugDownloadLimit => Read(DebugDownloadLimitName);

    /// <summary>The user name that the render-debug server asks for.</summary>
    public static string? RenderDebugUser => Read(RenderDebugUserName);

    /// <summary>The password that goes with it.</summary>
    public static string? RenderDebugPassword => Read(RenderDebugPasswordName);

    /// <summary>Gives a setting a value, or with null none, for the current world alone. For tests.</summary>
    public static void Override(string name, string? value) => World.Service<Overrides>()[name] = value;

    /// <summary>A blank value counts as none.</summary>
    private static string? Read(string name)
    {
        if (!World.Service<Overrides>().TryGetValue(name, out string? value))
            value = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(value) ? null : value;
    }

    private sealed class Overrides : Dictionary<string, string?>;
}
