using System.Diagnostics;
using System.Text;

namespace Vorn.Framework;

/// <summary>Console shortcuts and the error reporter. A text is a composite format only when arguments come with it.</summary>
public static partial class Logger
{
    private const int BytesInMegabyte = 1024 * 1024;

    /// <summary>The size of the managed heap, as in "12 mb".</summary>
    public static string useMemory => $"{GC.GetTotalMemory(forceFullCollection: false) / BytesInMegabyte} mb";

    /// <summary>Always 0: the stopwatch is not part of a player.</summary>
    public static long useTime => 0;

    /// <summary>Does nothing; see <see cref="useTime"/>.</summary>
    public static void Watch()
    {
    }

    /// <summary>Writes an information line that begins with the local date and time.</summary>
    public static void Log(string s, params object?[]? p) => Engine.Log.Info($"{Time.WallClock.DateTime} -- {Fill(s, p)}");

    public static void Log(object? o) => Engine.Log.Info(o?.ToString());

    /// <summary>Writes its arguments, joined by "|", as an information line.</summary>
    public static void D(params object?[]? args) => Engine.Log.Info(string.Join('|', args ?? []));

    /// <summary>Writes its arguments, joined by "|", as an error line.</summary>
    public static void E(params object?[]? args) => Engine.Log.Error(string.Join('|', args ?? []));

    /// <summary>Queues an error report unless the condition holds. Prints nothing.</summary>
    public static void Assert(bool condition, string s, params object?[]? p)
    {
        if (!condition)
            LogError("Assert failed! Message:\n" + s, p);
    }

    /// <summary>Queues an error report of a text and the native call stack. Prints nothing.</summary>
    public static void LogStackTrace(string str)
    {
        var report = new StringBuilder(str).Append("\r\n");
        foreach (StackFrame frame in new StackTrace(fNeedFileInfo: true).GetFrames())
            report.Append($"{frame.GetFileName()} {frame.GetMethod()}\r\n");
        LogError(report.ToString());
    }

    /// <summary><see cref="LogError"/> for any thread: the report is queued in the next frame.</summary>
    public static void LogErrorToMainThread(string s, params object?[]? p) => HandOver(LoggerHelper.LOG_TYPE.LOG_ERR, Fill(s, p));

    /// <summary>Hands a plain line to the main thread, which discards it.</summary>
    public static void LogToMainThread(string s, params object?[]? p) => HandOver(LoggerHelper.LOG_TYPE.LOG, Fill(s, p));

    private static string Fill(string s, object?[]? p) => p is { Length: > 0 } ? string.Format(s, p) : s;

    private static void HandOver(LoggerHelper.LOG_TYPE type, string message)
    {
        // Only the main thread may bring the component to life.
        if (LoggerHelper.Existing is { } helper)
            helper.LogToMainThread(type, message);
        else
            World.CurrentOrNull?.Post(() => LoggerHelper.Instance.LogToMainThread(type, message));
    }
}
