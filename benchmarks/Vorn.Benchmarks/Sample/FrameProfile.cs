using System.Globalization;

namespace Vorn.Benchmarks;

/// <summary>
/// Where the time of a thread's frames goes, from a profile of that thread alone: samples of its stack while it runs, and
/// the stack and the length of each wait. Each sample and wait counts for the first place on its stack that says whose it
/// is, from the innermost out; the kernel and the C library say nothing, since every side calls them.
/// </summary>
internal sealed class FrameProfile : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ChildProcess recorder;

    /// <summary>Begins to profile a thread of another process.</summary>
    public FrameProfile(int thread)
    {
        // The clock of the frames' spans; stacks unwound from copies, since the driver keeps no frame pointers.
        recorder = new ChildProcess("perf", [
            "record", "-o", DataFile, "-m", "64M", "-k", "CLOCK_MONOTONIC", "-F", "2000", "--call-graph", "dwarf,8192",
            "-e", "cpu-clock", "-e", "sched:sched_switch", "--switch-events", "-t", $"{thread}",
        ]);
    }

    public enum Side
    {
        Ours,
        Driver,
        Runtime,
        Platform,
        Unknown,

        /// <summary>Ready to run but put off by the scheduler, for other processes of the machine.</summary>
        Preempted,
    }

    private string DataFile => folder["perf.data"];

    /// <summary>Ends the profile, and gives the share of each side in the frames' time.</summary>
    /// <exception cref="InvalidOperationException">The profile holds none of the frames.</exception>
    public Dictionary<Side, double> Stop(IReadOnlyList<FightFrame> frames)
    {
        recorder.Terminate();
        var events = ChildProcess.Run("perf", [
            "script", "-i", DataFile, "-F", "tid,time,event,period,ip,sym,dso,trace", "--show-switch-events",
        ]);

        var running = Enum.GetValues<Side>().ToDictionary(side => side, _ => 0.0);
        var waiting = Enum.GetValues<Side>().ToDictionary(side => side, _ => 0.0);
        double unexplained = 0;
        long switchedOut = 0;
        Side? waitingIn = null;
        for (int at = 0; at < events.Count; at++)
        {
            string line = events[at];
            if (line.Length == 0 || line[0] == '\t')
                continue;

            string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            long time = (long)(decimal.Parse(fields[1].TrimEnd(':'), CultureInfo.InvariantCulture) * 1_000_000_000);
            if (line.Contains("PERF_RECORD_SWITCH OUT", StringComparison.Ordinal))
            {
                switchedOut = time;
                if (line.Contains("preempt", StringComparison.Ordinal))
                    waitingIn = Side.Preempted;
            }
            else if (line.Contains("PERF_RECORD_SWITCH IN", StringComparison.Ordinal) && switchedOut != 0)
            {
                double waited = Overlap(frames, switchedOut, time);
                if (waitingIn is { } side)
                    waiting[side] += waited;
                else
                    unexplained += waited;

                (switchedOut, waitingIn) = (0, null);
            }
            else if (line.Contains("sched:sched_switch:", StringComparison.Ordinal))
            {
                waitingIn = SideOf(events, at + 1);
            }
            else if (line.Contains("cpu-clock:", StringComparison.Ordinal) && Overlap(frames, time, time + 1) > 0)
            {
                running[SideOf(events, at + 1)] += long.Parse(fields[2], CultureInfo.InvariantCulture) / 1e6;
            }
        }

        // Under load the profiler cannot keep every stack of a wait: the waits whose stack was lost are taken to be like the
        // others, which are much the same in any case.
        double explained = waiting.Where(wait => wait.Key != Side.Preempted).Sum(wait => wait.Value);
        double total = running.Values.Sum() + waiting.Values.Sum() + unexplained;
        if (total == 0 || explained == 0)
        {
            throw new InvalidOperationException(
                $"The profile holds none of the frames, or none of their waits, in {events.Count} lines: " +
                string.Join('\n', [.. events.Take(3), .. recorder.ErrorLines.TakeLast(5)]));
        }

        return Enum.GetValues<Side>().ToDictionary(side => side, side =>
        {
            double lostWaits = side == Side.Preempted ? 0 : unexplained * waiting[side] / explained;
            return (running[side] + waiting[side] + lostWaits) / total;
        });
    }

    public void Dispose()
    {
        recorder.Dispose();
        folder.Dispose();
    }

    // The stack below a record: a line a call, indented by a tab, innermost first, each "ADDRESS SYMBOL (LIBRARY)".
    private static Side SideOf(IReadOnlyList<string> events, int from)
    {
        for (int at = from; at < events.Count && events[at].Length > 0 && events[at][0] == '\t'; at++)
        {
            // Libraries are paths, or names in brackets; an inlined call has none.
            string line = events[at].TrimEnd().Replace(" (deleted)", "", StringComparison.Ordinal);
            int library = Math.Max(
                line.LastIndexOf(" (/", StringComparison.Ordinal), line.LastIndexOf(" ([", StringComparison.Ordinal));
            if (library >= 0 && SideOf(Path.GetFileName(line[(library + 2)..^1])) is { } side)
                return side;
        }

        return Side.Unknown;
    }

    // Compiled code is named by the map of the runtime's compiler, or lies in memory that it maps twice.
    private static readonly (Side Side, string[] Prefixes)[] Libraries =
    [
        (Side.Driver, ["swrast_dri", "libgallium", "libGL", "libglapi", "libLLVM", "libX", "libxcb", "libxshmfence", "libdrm"]),
        (Side.Runtime, ["libcoreclr", "libclrjit", "libSystem."]),
        (Side.Ours, ["perf-", "memfd:doublemapper", "liblua"]),
        (Side.Platform, ["libSDL", "libasound"]),
    ];

    private static Side? SideOf(string library)
    {
        if (library.EndsWith(".dll", StringComparison.Ordinal))
            return Side.Ours;

        foreach ((Side side, string[] prefixes) in Libraries)
        {
            if (prefixes.Any(prefix => library.StartsWith(prefix, StringComparison.Ordinal)))
                return side;
        }

        return null;
    }

    // The milliseconds of frames within a span of nanoseconds.
    private static double Overlap(IReadOnlyList<FightFrame> frames, long from, long to) =>
        frames.Sum(frame => Math.Max(0, Math.Min(to, frame.End) - Math.Max(from, frame.Start))) / 1e6;
}
