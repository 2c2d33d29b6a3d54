using System.Diagnostics;

namespace Vorn.Benchmarks;

/// <summary>Timing and allocation counts. Each warms the action up first, so that its optimised code is measured.</summary>
internal static class Measure
{
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(1);

    /// <summary>The median time of one call, in milliseconds. The action should take some microseconds at least.</summary>
    public static double Milliseconds(Action action, int samples = 101)
    {
        WarmUp(action);
        return Median([.. Enumerable.Range(0, samples).Select(_ => Once(action))]);
    }

    /// <summary>The median times of two actions that take turns, so that a busy spell of the machine slows both alike.</summary>
    public static (double Ours, double Peer) Milliseconds(Action ours, Action peer, int samples = 21)
    {
        WarmUp(ours);
        WarmUp(peer);
        (double Ours, double Peer)[] turns = [.. Enumerable.Range(0, samples).Select(_ => (Once(ours), Once(peer)))];
        return (Median(turns.Select(turn => turn.Ours)), Median(turns.Select(turn => turn.Peer)));
    }

    /// <summary>The medians of two measurements that each need a world, of which there is only one at a time.</summary>
    public static (double First, double Second) InTurns(Func<double> first, Func<double> second, int rounds = 3)
    {
        (double First, double Second)[] turns = [.. Enumerable.Range(0, rounds).Select(_ => (first(), second()))];
        return (Median(turns.Select(turn => turn.First)), Median(turns.Select(turn => turn.Second)));
    }

    /// <summary>The managed bytes that one call allocates on this thread, on average.</summary>
    public static double Bytes(Action action, int calls = 100)
    {
        WarmUp(action, calls);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++)
            action();

        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / calls;
    }

    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }

    private static double Once(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void WarmUp(Action action, int leastCalls = 1)
    {
        GC.Collect();
        long start = Stopwatch.GetTimestamp();
        for (int calls = 0; calls < leastCalls || Stopwatch.GetElapsedTime(start) < WarmUpTime; calls++)
            action();
    }
}
