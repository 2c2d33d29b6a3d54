namespace Vorn.Framework;

/// <summary>The log line of the bundle code, such as "UabManager|load ab fail|ui_3.u".</summary>
public static class UabLog
{
    public enum LogPrefix
    {
        UabHotfix,
        UabManager,
    }

    public static void E(LogPrefix prefix, params object?[]? args) => Log.Error(dump(prefix, args));

    /// <summary>The debug level, which writes nothing.</summary>
    public static void D(LogPrefix prefix, params object?[]? args)
    {
    }

    // A lone null argument arrives as a null array.
    public static string dump(LogPrefix prefix, object?[]? args) =>
        string.Join('|', (args ?? [null]).Select(argument => argument ?? "null").Prepend(prefix));
}
