using System.Text;
using static Vorn.Framework.UabState;

namespace Vorn.Framework;

/// <summary>
/// Brings the writable store up to the bundle server's version. A step that fails leaves its code in <see cref="UabState"/>;
/// after a success the scripts call <see cref="UabManager.LoadHotfix"/>. Main thread only.
/// </summary>
/// <remarks>
/// The process may die between any two lines. So every file is replaced by a rename, and each record is written after what it
/// vouches for: a bundle before its item in "info", every item before "v", the first-run copy before its flag.
/// </remarks>
public static partial class UabHotfix
{
    private static readonly Func<Task>[] steps = [extractFiles, checkUabConfig, checkUabInfo];

    private static string? baseurl;
    private static string remoteVersion = "";
    private static Action? doneCallback;
    private static int currStep;
    private static bool isRunning;
    private static Task latestRun = Task.CompletedTask;

    /// <summary>The package usage given to <see cref="Start"/>. It has no effect.</summary>
    public static string? pkgusage { get; private set; }

    /// <summary>Begins a run. During a run it changes nothing, and gives that run.</summary>
    /// <param name="url">The server's base address.</param>
    /// <param name="usage">The package usage.</param>
    /// <param name="version">The server's version.</param>
    /// <param name="callback">Called when the run, or a restart of it, ends without error.</param>
    public static Task Start(string url, string? usage, string version, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(version);
        if (!isRunning)
        {
            (baseurl, pkgusage, remoteVersion, doneCallback) = (url, usage, version, callback);
            UabManager.latestUabVersion = version;
            (currStep, signedTree) = (0, null);
        }

        return Restart();
    }

    /// <summary>Clears the error and runs again from the step that failed. During a run it gives that run.</summary>
    /// <exception cref="InvalidOperationException">There has been no <see cref="Start"/>.</exception>
    public static Task Restart()
    {
        if (baseurl is null)
            throw new InvalidOperationException("There is no hot update to restart; call UabHotfix.Start first.");
        if (isRunning)
            return latestRun;

        error = EUabError.None;
        Task run = execute();

        // A run that is over already may have started the next from its callback.
        if (!run.IsCompleted)
            latestRun = run;

        // Its callers are scripts, which cannot await it, so a failure is logged as well.
        run.Forget();
        return run;
    }

    internal static void Reset()
    {
        downloader?.Dispose();
        (downloader, baseurl, pkgusage, doneCallback, localUabConfig, signedTree) = (null, null, null, null, null, null);
        warnedUnverified = false;
        (isRunning, latestRun) = (false, Task.CompletedTask);
        ResetCounters([]);
    }

    private static async Task execute()
    {
        isRunning = true;
        try
        {
            for (; currStep < steps.Length; currStep++)
            {
                await steps[currStep]();
                if (IsError())
                    return;
            }

            // A signed tree may be newer than the version the run was started for; what was installed is its version.
            if (!localVerBigger)
            {
                AtomicFile.WriteAllBytes(
                    UabCommon.GetPersistPath(UabDef.UAB_VER_NAME),
                    signedTree?[UabDef.UAB_VER_NAME] ?? Encoding.UTF8.GetBytes(remoteVersion));
            }

            state = EUabState.Finished;
        }
        catch
        {
            error = EUabError.OtherException;
            throw;
        }
        finally
        {
            isRunning = false;
        }

        doneCallback?.Invoke();
    }

    private static string ServerAddress(string file) => UabCommon.GetUabFileUrl(baseurl!, file, remoteVersion);

    private static void Fail(EUabError code, params object?[] pieces)
    {
        error = code;
        UabLog.E(UabLog.LogPrefix.UabHotfix, pieces);
    }
}
