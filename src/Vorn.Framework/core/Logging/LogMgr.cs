namespace Vorn.Framework;

/// <summary>The levelled console log. A line is written only when its level is at least the one global threshold.</summary>
public sealed class LogMgr : SingletonComponent<LogMgr>
{
    private const string PROMPT = "{0} {1}";

    private static LogLevel m_Level = LogLevel.E;

    /// <summary>The last level given to <see cref="SetLevel"/>.</summary>
    public LogLevel setLevel = LogLevel.D;

    public enum LogLevel
    {
        I = 0,
        D = 1,
        W = 2,
        E = 3,
    }

    /// <summary>The threshold; <see cref="LogLevel.E"/> at first.</summary>
    public static LogLevel logLevel
    {
        get => m_Level;
        set => m_Level = value;
    }

    /// <summary>Writes a composite format: an error line at E, a warning at W, otherwise an information line.</summary>
    public static void Log(LogLevel level, string format, params object?[] args)
    {
        if (level < m_Level)
            return;

        string text = string.Format(format, args);
        Write(level, level is LogLevel.D or LogLevel.W or LogLevel.E ? text : string.Format(PROMPT, level, text));
    }

    /// <param name="context">The object that the line is about. A console of plain text has no way to show it.</param>
    public static void Log(LogLevel level, EngineObject? context, string format, params object?[] args) =>
        Log(level, format, args);

    public static void I(string format, params object?[] args) => Log(LogLevel.I, format, args);

    public static void I(EngineObject? context, string format, params object?[] args) => Log(LogLevel.I, context, format, args);

    public static void D(string format, params object?[] args) => Log(LogLevel.D, format, args);

    public static void D(EngineObject? context, string format, params object?[] args) => Log(LogLevel.D, context, format, args);

    public static void W(string format, params object?[] args) => Log(LogLevel.W, format, args);

    public static void W(EngineObject? context, string format, params object?[] args) => Log(LogLevel.W, context, format, args);

    public static void E(string format, params object?[] args) => Log(LogLevel.E, format, args);

    public static void E(EngineObject? context, string format, params object?[] args) => Log(LogLevel.E, context, format, args);

    public static void Info(object? message) => Write(LogLevel.I, message);

    public static void Log(object? message) => Write(LogLevel.D, message);

    public static void arning(object? message) => Write(LogLevel.W, message);

    public static void LogError(object? message) => Write(LogLevel.E, message);

    public void SetLevel(LogLevel level) => m_Level = setLevel = level;

    internal static void Reset() => m_Level = LogLevel.E;

    private static void Write(LogLevel level, object? message)
    {
        if (level < m_Level)
            return;

        if (level == LogLevel.E)
            Engine.Log.Error(message?.ToString());
        else if (level == LogLevel.W)
            Engine.Log.Warning(message?.ToString());
        else
            Engine.Log.Info(message?.ToString());
    }
}
