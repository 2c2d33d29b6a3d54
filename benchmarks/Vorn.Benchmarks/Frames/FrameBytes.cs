/*
 * Builds each steady scene in a world of its own, averages the bytes its steps allocate, and
 * reports the largest average against a goal of zero.
 */
namespace Vorn.Benchmarks;

/// <summary>The managed bytes that a frame allocates, in the worst of the <see cref="SteadyScene"/>s.</summary>
internal sealed class FrameBytes : Benchmark
{
    public override string Name => "frame-bytes";

    public override Figure Run()
    {
        (string Scene, double Bytes)[] results =
            [.. Discovery.All<SteadyScene>().Select(scene => (scene.Description, Count(scene)))];
        string each = string.Join("; ", results.Select(result => $"{result.Bytes:0.##} with {result.Scene}"));
        return new Figure(results.Max(result => result.Bytes), $"managed bytes a frame: {each}") { AtMost = 0 };
    }

    /// <summary>
    /// The average is over 100 steps, so even one object of 24 bytes among them gives 0.24 and
    /// misses the goal.
    /// </summary>
    private static double Count(SteadyScene scene)
    {
        using var world = TestWorld.WithDisplay();
        scene.Build(world);
        return Measure.Bytes(() => world.Step());
    }
}
