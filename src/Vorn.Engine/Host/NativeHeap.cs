using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>
/// Gives the C heap's free pages back to the system once assets have gone. A software renderer keeps textures and meshes
/// in that heap, and so does much of a hardware driver's bookkeeping. Freed, the blocks stay with the process, scattered
/// between live ones where the heap cannot shrink from its end, until it is trimmed; a game that goes from stage to stage
/// would otherwise hold on to the most that any stage ever freed. A trim of a large heap takes tens of milliseconds, so it
/// runs on a worker; the main thread waits only should it allocate from an arena at the moment that arena is trimmed.
/// </summary>
internal sealed partial class NativeHeap
{
    /// <summary>A trim walks the whole heap, so a burst of requests, such as a collector finding assets one by one, costs one.</summary>
    private const double LeastSecondsApart = 5;

    private static volatile bool isMissing = !OperatingSystem.IsLinux();

    private bool isDue;
    private double nextAllowed = double.NegativeInfinity;
    private Task trimming = Task.CompletedTask;

    public NativeHeap() => World.Current.Schedule(FrameStage.Destruction, TrimIfDue);

    /// <summary>Asks for a trim after this frame's destruction, or as soon after the last one as another may start.</summary>
    public static void RequestTrim()
    {
        if (World.FindService<NativeHeap>() is { } heap)
            heap.isDue = true;
    }

    /// <summary>Only the GNU C library has the call; elsewhere, or without it, trimming does nothing.</summary>
    private static void Trim()
    {
        if (isMissing)
            return;

        try
        {
            TrimFreePages(0);
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            isMissing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimFreePages(nuint keep);

    private void TrimIfDue()
    {
        if (!isDue || Time.Real < nextAllowed || !trimming.IsCompleted)
            return;

        isDue = false;
        nextAllowed = Time.Real + LeastSecondsApart;
        trimming = Task.Run(Trim);
    }
}
