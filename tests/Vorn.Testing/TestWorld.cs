using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vorn.Testing;

/// <summary>
/// A fresh world on a hand-driven clock, with folders of its own and a captured console. An error line that the test has
/// not claimed with <see cref="TakeErrors"/> fails it on disposal. Make it inside the test method: it belongs to one thread.
/// </summary>
public sealed partial class TestWorld : IDisposable
{
    /// <summary>What <see cref="Step"/> adds to the clock for each frame unless told otherwise: one physics step.</summary>
    public const double FrameSeconds = 0.02;

    private readonly ConcurrentQueue<LogEntry> entries = new();
    private readonly ConcurrentQueue<LogEntry> unclaimedErrors = new();

    public TestWorld()
    {
        World = new World(new WorldOptions
        {
            PackageFolder = Package.Path,
            DataFolder = Data.Path,
            Clock = Clock,
            LongestFrame = double.PositiveInfinity,
            Console = Capture,
        });
    }

    public World World { get; }

    public ManualClock Clock { get; } = new();

    public TempFolder Package { get; } = new();

    public TempFolder Data { get; } = new();

    /// <summary>Every console line so far, with its prefix.</summary>
    public string[] Console => [.. entries.Select(entry => entry.ToString())];

    public string[] Warnings => [.. entries.Where(entry => entry.Kind == LogKind.Warning).Select(entry => entry.Text)];

    /// <summary>The texts of the errors written since the last call, which now count as expected.</summary>
    public string[] TakeErrors()
    {
        var texts = new List<string>();
        while (unclaimedErrors.TryDequeue(out LogEntry? error))
            texts.Add(error.Text);
        return [.. texts];
    }

    /// <summary>Runs frames, moving the clock on before each.</summary>
    public void Step(int frames = 1, double secondsEach = FrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(secondsEach);
            World.Step();
        }
    }

    /// <summary>Runs ordinary frames until so much time has passed.</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Runs one frame that long.</summary>
    public void Skip(double seconds) => Step(1, seconds);

    /// <summary>
    /// Runs frames until the condition holds, leaving other threads room to work. When it waits for those, pass 0 seconds a
    /// frame, so that no time limit runs out just because the machine is busy.
    /// </summary>
    public void StepUntil(Func<bool> condition, double secondsEach = FrameSeconds)
    {
        var patience = Stopwatch.StartNew();
        for (int frame = 0; !condition(); frame++)
        {
            if (patience.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException($"The condition never held. The console:\n{string.Join('\n', Console.TakeLast(40))}");
            if (frame > 100)
                Thread.Sleep(1);
            Step(1, secondsEach);
        }
    }

    public void Dispose()
    {
        World.Dispose();
        Package.Dispose();
        Data.Dispose();
        if (unclaimedErrors.TryPeek(out LogEntry? first))
            throw new InvalidOperationException($"{unclaimedErrors.Count} unexpected error lines, first: {first.Text}\n{first.StackTrace}");
    }

    private void Capture(LogEntry entry)
    {
        entries.Enqueue(entry);
        if (entry.IsError)
            unclaimedErrors.Enqueue(entry);
    }
}
