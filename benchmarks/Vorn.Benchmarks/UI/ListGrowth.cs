namespace Vorn.Benchmarks;

/// <summary>Whether a list costs by the rows in sight rather than by its items.</summary>
internal sealed class ListGrowth : Benchmark
{
    public override string Name => "list-growth";

    public override Figure Run()
    {
        (double few, double many) = Measure.InTurns(() => FrameTime(100), () => FrameTime(100_000));
        return new Figure(many / few, $"a frame scrolling 100,000 items {many:0.000} ms, 100 items {few:0.000} ms")
        {
            AtMost = 1.2,
        };
    }

    private static double FrameTime(int items)
    {
        using var world = TestWorld.WithDisplay();
        ScrollingListScene.Populate(world, items);
        return Measure.Milliseconds(() => world.Step(), samples: 201);
    }
}
