using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using SDL;

namespace Vorn.Engine;

/// <summary>What has to be looked up about the machine, read once for each world.</summary>
internal sealed class DeviceFacts
{
    private const string Firmware = "/sys/devices/virtual/dmi/id";

    public DeviceKind Kind { get; set; } = DeviceKind.Desktop;

    public string Model { get; } = ReadModel();

    public string UniqueId { get; } = MakeUniqueId();

    public int MemoryMegabytes { get; set; } = SDL3.SDL_GetSystemRAM();

    public string Processor { get; } = ProcessorField("model name") ?? RuntimeInformation.ProcessArchitecture.ToString();

    public int ProcessorMegahertz { get; } = (int)(
        Number(Read("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq")) / 1000 ?? Number(ProcessorField("cpu MHz")) ?? 0);

    private static string ReadModel()
    {
        string model = $"{Read($"{Firmware}/sys_vendor")} {Read($"{Firmware}/product_name")}".Trim();
        return model.Length > 0 ? model : "PC";
    }

    // The id goes out in error reports, so the system's own is never sent as it is.
    private static string MakeUniqueId()
    {
        string secret = Read("/etc/machine-id") ?? Environment.MachineName;
        return Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), "vorn device id"u8), 0, 16);
    }

    private static string? ProcessorField(string name) => Read("/proc/cpuinfo")?
        .Split('\n')
        .Select(line => line.Split(':', 2, StringSplitOptions.TrimEntries))
        .FirstOrDefault(pair => pair.Length == 2 && pair[0] == name)?[1];

    private static double? Number(string? text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out double value) ? value : null;

    private static string? Read(string path)
    {
        try
        {
            return File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } text ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Containers and locked-down systems hide these files; each fact has something to fall back on.
            return null;
        }
    }
}
