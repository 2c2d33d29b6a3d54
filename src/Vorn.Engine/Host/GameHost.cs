using SDL;

namespace Vorn.Engine;

/// <summary>A world in a window, and the loop that runs it. It belongs to the thread that made it.</summary>
public sealed class GameHost : IDisposable
{
    private static readonly TimeSpan BackgroundPoll = TimeSpan.FromMilliseconds(100);

    private readonly Window window;

    /// <param name="headless">Needs no display and no sound card, but still draws every frame.</param>
    /// <exception cref="HostException">The machine lacks a display or a library.</exception>
    public GameHost(string title, bool headless, WorldOptions options)
    {
        window = new Window(title, headless);
        World = new World(options);
        Platform.Current.Attach(window);
    }

    public World World { get; }

    /// <summary>Runs frames until the game quits, the window is closed, the limit is reached or the token is cancelled.</summary>
    public void Run(long frameLimit, CancellationToken stop)
    {
        Platform platform = Platform.Current;
        var limiter = new FrameLimiter(TimeProvider.System);
        long frames = 0;
        while (frames < frameLimit)
        {
            window.PumpEvents(World);
            if (World.QuitRequested || stop.IsCancellationRequested)
                return;

            if (window.IsMinimised && !platform.RunsInBackground)
            {
                window.WaitForEvent(BackgroundPoll);
                continue;
            }

            World.Step();
            frames++;
            SDL3.SDL_DelayPrecise((ulong)limiter.Rest(FramePeriod(platform)).TotalNanoseconds);
        }
    }

    /// <summary>Runs the world's teardown, whose last step closes the window.</summary>
    public void Dispose() => World.Dispose();

    private TimeSpan FramePeriod(Platform platform)
    {
        double target = platform.TargetRate > 0 ? 1.0 / platform.TargetRate : 0;
        double refreshes = window.SwapWaits && !window.IsMinimised ? 0 : platform.VerticalSync / window.RefreshRate;
        return TimeSpan.FromSeconds(Math.Max(target, refreshes));
    }
}
