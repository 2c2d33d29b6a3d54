using System.Globalization;

namespace Vorn.Benchmarks;

/// <summary>
/// The 99th percentile of the frames of the sample's own battle, played in a window of the screen's size by the player as it
/// ships, from the first move of the fight to the victory, over several fights.
/// </summary>
internal sealed class BattleP99 : Benchmark
{
    private const string Prefix = FightRecorder.Prefix;

    private const int Fights = 3;

    public override string Name => "battle-p99-ms";

    public override Figure Run()
    {
        using var screen = new VirtualScreen();
        using var data = new TempFolder();
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["DOTNET_STARTUP_HOOKS"] = typeof(FightRecorder).Assembly.Location,
        };

        using var player = new ChildProcess(Repository.SampleScript, ["play", "--data", data.Path], environment);
        int process = int.Parse(player.WaitForLine($"{Prefix}process ").Split(' ')[^1], CultureInfo.InvariantCulture);
        List<FightFrame> frames = [];
        (double Main, double Drawing) used = (0, 0);
        for (int fight = 0; fight < Fights; fight++)
        {
            player.WaitForLine($"{Prefix}fight begun");
            var before = ProcessorTime(process);
            frames.AddRange(NextFight(player));
            var after = ProcessorTime(process);
            used = (used.Main + after.Main - before.Main, used.Drawing + after.Drawing - before.Drawing);
        }

        // One more fight, profiled: the profiler slows what it watches, so its frames are not among those timed.
        player.WaitForLine($"{Prefix}fight begun");
        Dictionary<FrameProfile.Side, double> sides;
        using (var profile = new FrameProfile(thread: process))
            sides = profile.Stop([.. NextFight(player)]);

        player.Terminate();
        double[] times = [.. frames.Select(frame => frame.Milliseconds).Order()];
        double p99 = times[(int)Math.Ceiling(times.Length * 0.99) - 1];
        double gc = frames.Sum(frame => frame.GcPause) / frames.Sum(frame => frame.Milliseconds);
        string Share(FrameProfile.Side side) => $"{sides[side]:0%}";
        return new Figure(p99, string.Create(CultureInfo.InvariantCulture,
            $"p99 of {times.Length} frames of {Fights} fights at 1336 x 768 {p99:0.0} ms, " +
            $"median {Measure.Median(times):0.0} ms, " +
            $"longest {times[^1]:0.0} ms, GC pauses {gc:0%}; a frame ran {used.Main / frames.Count:0} ms on the main thread " +
            $"and {used.Drawing / frames.Count:0} ms on Mesa's drawing threads; in one more fight, profiled, our own code " +
            $"{Share(FrameProfile.Side.Ours)} of the frame, the GL driver {Share(FrameProfile.Side.Driver)}, the runtime " +
            $"{Share(FrameProfile.Side.Runtime)}, SDL {Share(FrameProfile.Side.Platform)}, waiting for a CPU " +
            $"{Share(FrameProfile.Side.Preempted)}, unknown {Share(FrameProfile.Side.Unknown)}; the machine's load {Load()}"))
        {
            AtMost = 33,
        };
    }

    private static IEnumerable<FightFrame> NextFight(ChildProcess player) =>
        FightFrame.Parse(player.WaitForLine($"{Prefix}frames"));

    // The milliseconds that the process's threads have run: its main thread, and all of Mesa's drawing threads.
    private static (double Main, double Drawing) ProcessorTime(int process)
    {
        (double Main, double Drawing) used = (0, 0);
        foreach (string task in Directory.EnumerateDirectories($"/proc/{process}/task"))
        {
            string stat, name;
            try
            {
                (stat, name) = (File.ReadAllText(Path.Combine(task, "stat")), File.ReadAllText(Path.Combine(task, "comm")));
            }
            catch (IOException)
            {
                continue; // a thread that has just ended
            }

            // The times in user and in system mode, in hundredths of a second, are the 12th and 13th fields after the name.
            string[] fields = stat.Split(')')[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double milliseconds = 10 * fields[11..13].Sum(field => double.Parse(field, CultureInfo.InvariantCulture));
            if (Path.GetFileName(task) == $"{process}")
                used.Main += milliseconds;
            else if (name.StartsWith("llvmpipe", StringComparison.Ordinal))
                used.Drawing += milliseconds;
        }

        return used;
    }

    // The mean number of runnable processes over the last minute: Mesa's threads draw slowly when it exceeds the cores.
    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];
}

/// <summary>One frame as <see cref="FightRecorder"/> wrote it.</summary>
/// <param name="Start">In nanoseconds of the monotonic clock.</param>
/// <param name="GcPause">The milliseconds that the runtime paused for its collector, since the frame before.</param>
internal readonly record struct FightFrame(long Start, long End, double GcPause)
{
    public double Milliseconds => (End - Start) / 1e6;

    public static IEnumerable<FightFrame> Parse(string line) => line.Split(' ').Skip(2).Select(frame =>
    {
        string[] parts = frame.Split(':');
        return new FightFrame(long.Parse(parts[0]), long.Parse(parts[1]), double.Parse(parts[2], CultureInfo.InvariantCulture));
    });
}
