namespace Vorn.Framework;

/// <summary>The addresses and credentials given at launch: the only reader of <c>VORN_*</c> variables.</summary>
internal static class LaunchSettings
{
    public const string DeviceCenterUrlName = "VORN_DEVICE_CENTER_URL";

    /// <summary>The device centre's endpoint, as in "https://host/api/devices"; null when there is none.</summary>
    public static string? DeviceCenterUrl => Read(DeviceCenterUrlName);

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
