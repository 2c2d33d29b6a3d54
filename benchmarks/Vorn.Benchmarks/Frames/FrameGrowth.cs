namespace Vorn.Benchmarks;

/// <summary>Whether the loop and the scene graph scale: ten times the objects should cost about ten times the time.</summary>
internal sealed class FrameGrowth : Benchmark
{
    public override string Name => "frame-growth";

    public override Figure Run()
    {
        (double few, double many) = Measure.InTurns(() => FrameTime(2_000), () => FrameTime(20_000));
        return new Figure(many / few, $"a frame of 20,000 moving objects {many:0.000} ms, of 2,000 {few:0.000} ms, drawing apart")
        {
            AtMost = 12,
        };
    }

    private static double FrameTime(int objects)
    {
        using var world = new TestWorld();
        Orbiter.Populate(objects);
        return Measure.Milliseconds(() => world.Step());
    }
}
