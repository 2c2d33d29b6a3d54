namespace Vorn.Benchmarks;

/// <summary>Whether effects scale: ten times as many should cost about ten times the time.</summary>
internal sealed class EffectsGrowth : Benchmark
{
    public override string Name => "effects-growth";

    public override Figure Run()
    {
        (double few, double many) = Measure.InTurns(() => FrameTime(100), () => FrameTime(1_000));
        return new Figure(many / few, $"a frame of 1,000 live effects {many:0.000} ms, of 100 {few:0.000} ms, drawing apart")
        {
            AtMost = 12,
        };
    }

    private static double FrameTime(int effects)
    {
        using var world = new TestWorld();
        Battle.Stage(world, heroes: 0, effects);
        return Measure.Milliseconds(() => world.Step());
    }
}
