namespace Vorn.Benchmarks;

/// <summary>A scene whose frames must not allocate. To add one to "frame-bytes", derive a class from this.</summary>
internal abstract class SteadyScene
{
    public abstract string Description { get; }

    /// <summary>Fills a fresh world that has a display. Some hundred frames run before the count begins.</summary>
    public abstract void Build(TestWorld world);
}
