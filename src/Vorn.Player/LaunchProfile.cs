using System.Runtime;

namespace Vorn.Player;

/// <summary>
/// Makes launches after the first one shorter. The runtime records which methods a launch compiles until its first frame
/// is shown; a later launch finds that record and compiles those methods on other cores, ahead of the main thread, which
/// then seldom waits for the JIT while it opens the window and builds the start screen. What runs is the same either way:
/// a missing, stale or damaged record only means that the main thread compiles for itself.
/// </summary>
internal static class LaunchProfile
{
    public const string FileName = "launch.jitprofile";

    public static void Start(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Ends the record and writes it. This is done once the first frame is up rather than at the exit, which a game that is
    /// killed never reaches; and what is compiled later is not the launch's to hurry.
    /// </summary>
    public static void Stop() => ProfileOptimization.StartProfile(null);
}
