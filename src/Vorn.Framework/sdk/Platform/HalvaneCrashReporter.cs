namespace Vorn.Framework;

/// <summary>Once enabled, writes an exception that nobody catches, on any thread, to the log before the process ends.</summary>
internal sealed class HalvaneCrashReporter : Behaviour
{
    public void EnableExceptionHandler()
    {
        AppDomain.CurrentDomain.UnhandledException -= Report;
        AppDomain.CurrentDomain.UnhandledException += Report;
    }

    protected override void OnDestroy() => AppDomain.CurrentDomain.UnhandledException -= Report;

    private static void Report(object sender, UnhandledExceptionEventArgs crash)
    {
        if (crash.ExceptionObject is Exception error)
            Log.Exception(error);
    }
}
