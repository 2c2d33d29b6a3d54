using System.Diagnostics;

namespace Vorn.Benchmarks;

/// <summary>
/// 200 rounds of the sample, from the town to a fight and back, with a re-boot after every tenth: the process's memory at
/// the end over that after round 20. GL objects, threads, open files, bundle uses and live Lua environments are read after
/// rounds 20 and 110 and at the end. What grew in both halves grows with the rounds, and is a leak; what grew in one half
/// only appeared once, as a library that the runtime loads late or a pooled connection does, and is named but passes. Live
/// Lua environments must not grow at all, nor must bundle uses over the rounds since the last re-boot, which gives every
/// bundle's uses back.
/// </summary>
internal sealed class SoakGrowth : Benchmark
{
    private const int Rounds = 200;
    private const int RebootEvery = 10;
    private const int FirstReading = 20;
    private const int MiddleReading = (FirstReading + Rounds) / 2;
    private const int LastReboot = Rounds - RebootEvery + 1;

    public override string Name => "soak-growth";

    public override Figure Run()
    {
        using var sample = new PackedSample();
        sample.LogIn();

        var clock = Stopwatch.StartNew();
        SoakReading? first = null, middle = null, sinceReboot = null;
        for (int round = 1; round <= Rounds; round++)
        {
            sample.Fight();
            if (round == FirstReading)
                first = sample.Read();
            if (round == MiddleReading)
                middle = sample.Read();
            if (round == LastReboot)
                sinceReboot = sample.Read();
            if (round % RebootEvery == 0 && round < Rounds)
            {
                string progress = $"round {round} of {Rounds}, {clock.Elapsed.TotalMinutes:0.0} minutes";
                Console.Error.WriteLine($"soak-growth: {progress}: {sample.Read()}");
                sample.Reboot();
                sample.LogIn();
            }
        }

        SoakReading last = sample.Read();
        (string[] leaks, string[] once) = Classify(first!, middle!, last);
        leaks = [.. leaks, .. last.GrowthSince(sinceReboot!, $"after round {LastReboot}")
            .Where(growth => growth.Key == "bundle uses").Select(growth => growth.Value)];
        foreach (string leak in leaks)
            Console.WriteLine($"warning: soak-growth: {leak}");

        double ratio = (double)last.PrivateBytes / first!.PrivateBytes;
        string comparison = $"private resident bytes after a full collection, after round {Rounds} over after round {FirstReading}, "
            + $"in {clock.Elapsed.TotalMinutes:0.0} minutes; after round {FirstReading}: {first}; after round {MiddleReading}: "
            + $"{middle}; at the end: {last}"
            + (once.Length > 0 ? $"; appeared once: {string.Join("; ", once)}" : "")
            + (leaks.Length > 0 ? $"; LEAKED: {string.Join("; ", leaks)}" : "");

        // A count that grows misses the goal whatever the memory does.
        return new Figure(ratio, comparison) { AtMost = 1.1, Missed = leaks.Length > 0 };
    }

    /// <summary>
    /// Tells what grows with the rounds, in both halves between the three readings, from what appeared in one half only.
    /// Live Lua environments count as grown whenever they grew: each is a game that a re-boot should have ended.
    /// </summary>
    internal static (string[] Leaks, string[] Once) Classify(SoakReading first, SoakReading middle, SoakReading last)
    {
        Dictionary<string, string> early = middle.GrowthSince(first, $"after round {FirstReading}");
        Dictionary<string, string> late = last.GrowthSince(middle, $"after round {MiddleReading}");
        List<string> leaks = [], once = [];
        foreach (string name in early.Keys.Union(late.Keys))
        {
            bool both = early.ContainsKey(name) && late.ContainsKey(name);
            string growth = string.Join(", and ", new[] { early.GetValueOrDefault(name), late.GetValueOrDefault(name) }.OfType<string>());
            (both || name == "live Lua environments" ? leaks : once).Add(growth);
        }

        return ([.. leaks], [.. once]);
    }
}
