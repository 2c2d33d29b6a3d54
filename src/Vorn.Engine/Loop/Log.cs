using System.Collections.Immutable;
using System.Diagnostics;

namespace Vorn.Engine;

/// <summary>The console. Any thread may write to it, with or without a world.</summary>
public static class Log
{
    [ThreadStatic]
    private static bool insideHook;

    private static ImmutableHashSet<Type> scriptErrorTypes = [];

    /// <summary>
    /// The hook: raised on the main thread for every entry, at once or, for an entry from another thread, with the next
    /// awaits. What a listener itself writes reaches the console only.
    /// </summary>
    public static event Action<LogEntry>? Written
    {
        add => World.Current.LogHook += value;
        remove => World.Current.LogHook -= value;
    }

    public static void Info(string? text) => Write(new LogEntry(LogKind.Info, text ?? "", ""));

    public static void Warning(string? text) => Write(new LogEntry(LogKind.Warning, text ?? "", ""));

    public static void Error(string? text) => Write(new LogEntry(LogKind.Error, text ?? "", CallerTrace()));

    public static void Assert(bool condition, string text)
    {
        if (!condition)
            Write(new LogEntry(LogKind.Assertion, text, CallerTrace()));
    }

    public static void Exception(Exception error) => Write(IsScriptError(error)
        ? new LogEntry(LogKind.Exception, error.Message, error.InnerException?.ToString() ?? error.StackTrace ?? "")
        {
            IsScriptError = true,
        }
        : new LogEntry(LogKind.Exception, $"{error.GetType().Name}: {error.Message}", error.StackTrace ?? ""));

    /// <summary>
    /// Makes exceptions of a type read as scripts' errors (<see cref="LogEntry.IsScriptError"/>). Their message is meant for
    /// the script's author; the runtime's frames, those of the inner exception where there is one, are for the reports.
    /// </summary>
    public static void TreatAsScriptError(Type exceptionType) =>
        ImmutableInterlocked.Update(ref scriptErrorTypes, types => types.Add(exceptionType));

    /// <summary>Runs someone else's code; if it throws, logs that and carries on.</summary>
    public static void Guard(Action? work) => Guard(static work => work?.Invoke(), work);

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<T>(Action<T>? work, T argument)
    {
        try
        {
            work?.Invoke(argument);
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    /// <summary>Raises an event so that a listener which throws is logged and the others still hear of it.</summary>
    public static void Raise(Action? listeners)
    {
        foreach (Action listener in Delegate.EnumerateInvocationList(listeners))
            Guard(listener);
    }

    /// <inheritdoc cref="Raise(Action?)"/>
    public static void Raise<T>(Action<T>? listeners, T argument)
    {
        foreach (Action<T> listener in Delegate.EnumerateInvocationList(listeners))
            Guard(listener, argument);
    }

    internal static void WriteToStandardOutput(LogEntry entry) => Console.Out.WriteLine(entry.ToString());

    private static void Write(LogEntry entry)
    {
        if (World.CurrentOrNull is not { } world)
        {
            WriteToStandardOutput(entry);
            return;
        }

        world.Options.Console(entry);
        if (world.IsMainThread)
            CallHook(world, entry);
        else
            world.Post(() => CallHook(world, entry));
    }

    private static void CallHook(World world, LogEntry entry)
    {
        if (insideHook)
            return;

        insideHook = true;
        Raise(world.LogHook, entry);
        insideHook = false;
    }

    private static bool IsScriptError(Exception error) => Volatile.Read(ref scriptErrorTypes).Contains(error.GetType());

    private static string CallerTrace() => new StackTrace(skipFrames: 2).ToString();
}
