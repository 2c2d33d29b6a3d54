/*
 * Routes each message to its level's callback, or to the console where none is set. Switch and
 * callbacks are static, so all skill clips share them until Reset restores the defaults.
 */
namespace Vorn.Framework;

/// <summary>The log of the skill clips. A level without a callback writes to the console.</summary>
public static class SkillSys
{
    public static bool EnableLog = true;
    public static Action<string>? LogDebugDelegate;
    public static Action<string>? LogWarningDelegate;
    public static Action<string>? LogErrorDelegate;

    /// <summary>
    /// Replaces all three at once: a null gives that level back to the console, even if it had a
    /// callback before.
    /// </summary>
    public static void SetLogDelegate(Action<string>? logDebug, Action<string>? logWarning, Action<string>? logError) =>
        (LogDebugDelegate, LogWarningDelegate, LogErrorDelegate) = (logDebug, logWarning, logError);

    /// <summary>
    /// Only the console text gets the prefix; a callback receives the bare message.
    /// </summary>
    public static void Log(string str) => Write(str, LogDebugDelegate, static text => Engine.Log.Info("[Skill System] " + text));

    public static void LogWarning(string str) => Write(str, LogWarningDelegate, Engine.Log.Warning);

    public static void LogError(string str) => Write(str, LogErrorDelegate, Engine.Log.Error);

    internal static void Reset()
    {
        EnableLog = true;
        SetLogDelegate(null, null, null);
    }

    private static void Write(string text, Action<string>? callback, Action<string> console)
    {
        // The switch silences errors as well as debug text, whether or not a callback is set.
        if (EnableLog)
            (callback ?? console)(text);
    }
}
