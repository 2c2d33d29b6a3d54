namespace Vorn.Benchmarks;

/// <summary>One figure of <c>./bench</c>. To add one, derive a class from this: nothing has to be registered.</summary>
internal abstract class Benchmark
{
    /// <summary>The name that it is printed under and asked for by, as in "frame-growth".</summary>
    public abstract string Name { get; }

    public abstract Figure Run();
}
