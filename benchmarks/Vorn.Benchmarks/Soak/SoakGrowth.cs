using System.Diagnostics;

namespace Vorn.Benchmarks;

/// <summary>
/// 200 rounds of the sample, from the town to a fight and back, with a re-boot after every tenth: the process's memory at
/// the end over that after round 20. GL objects, threads, open files and bundle uses must not grow at all, neither from
/// round 20 to the end nor over the rounds since the last re-boot, which gives every bundle's uses back.
/// </summary>
internal sealed class SoakGrowth : Benchmark
{
    private const int Rounds = 200;
    private const int RebootEvery = 10;
    private const int FirstReading = 20;

    public override string Name => "soak-growth";

    public override Figure Run()
    {
        using var sample = new PackedSample();
        sample.LogIn();

        var clock = Stopwatch.StartNew();
        SoakReading? first = null, sinceReboot = null;
        for (int round = 1; round <= Rounds; round++)
        {
            sample.Fight();
            if (round == FirstReading)
                first = sample.Read();
            if (round == Rounds - RebootEvery + 1)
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
        string[] grown = [.. last.GrowthSince(first!, $"after round {FirstReading}"),
            .. last.GrowthSince(sinceReboot!, $"after round {Rounds - RebootEvery + 1}")];
        foreach (string growth in grown)
            Console.WriteLine($"warning: soak-growth: {growth}");

        double ratio = (double)last.PrivateBytes / first!.PrivateBytes;
        string comparison = $"private resident bytes after a full collection, after round {Rounds} over after round {FirstReading}, "
            + $"in {clock.Elapsed.TotalMinutes:0.0} minutes; after round {FirstReading}: {first}; at the end: {last}"
            + (grown.Length > 0 ? $"; GREW: {string.Join("; ", grown)}" : "");

        // A count that grows misses the goal whatever the memory does.
        return new Figure(grown.Length > 0 ? double.PositiveInfinity : ratio, comparison) { AtMost = 1.1 };
    }
}
