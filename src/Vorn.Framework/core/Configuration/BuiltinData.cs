namespace Vorn.Framework;

/// <summary>The built-in configuration, once it has been read.</summary>
public static class BuiltinData
{
    /// <summary>Null until <see cref="Init"/>.</summary>
    public static BuiltinConfig? cfg;

    public static ChannelType channel = ChannelType.Raw;

    /// <exception cref="ContentException">The configuration is missing, empty or malformed, or names no channel.</exception>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(cfg))]
    public static void Init()
    {
        string text = Resources.Require<TextAsset>(ResourcePath.BuiltinCfg).Text;
        Log.Info("builtin_cfg: " + text);

        cfg = text.Trim() is "" or "null" ? null : RecordJson.Read<BuiltinConfig>(text, ResourcePath.BuiltinCfg);
        if (cfg is null)
        {
            Log.Error("BuiltinData is null !!!");
            throw new ContentException(ResourcePath.BuiltinCfg, "expected a JSON object");
        }

        Log.Info("builtin_cfg channel: " + cfg.channelType);
        channel = ParseChannel(cfg.channelType);
    }

    public static int GetChannelId() => (int)channel;

    public static int GetRawChannelId() => (int)ChannelType.Raw;

    public static bool IsTestPackage() => cfg?.pkgusage == PackageUsage.VornTest;

    internal static void Reset() => (cfg, channel) = (null, ChannelType.Raw);

    // Parsing alone would also take numbers and lists of names.
    private static ChannelType ParseChannel(string name) =>
        Enum.GetNames<ChannelType>() is var names && names.Contains(name)
            ? Enum.Parse<ChannelType>(name)
            : throw new ContentException(
                ResourcePath.BuiltinCfg, $"channelType \"{name}\" is unknown; expected one of {string.Join(", ", names)}");
}
