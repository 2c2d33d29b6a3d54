using SDL;

namespace Vorn.Engine;

/// <summary>A world in a window, and the loop that runs it. It belongs to the thread that made it.</summary>
public sealed class GameHost : IDisposable
{
    private static readonly TimeSpan BackgroundPoll = TimeSpan.FromMilliseconds(100);

    private readonly Window window;
    private readonly GraphicsDevice graphics;

    /// <param name="headless">Needs no display and no sound card, but still draws every frame.</param>
    /// <exception cref="HostException">The machine lacks a display or a library.</exception>
    public GameHost(string title, bool headless, WorldOptions options)
    {
        // The start screen's first text needs the font, which is read while the window opens.
        DefaultFont.OpenAhead();
        window = new Window(title, headless);
        World = new World(options);
        Platform.Current.Attach(window);

        // Made now rather than by the first camera: a window that nothing draws in has to be shown black.
        graphics = GraphicsDevice.Current;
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
                World.FindService<SoundSystem>()?.Suspend();
                window.WaitForEvent(BackgroundPoll);
                continue;
            }

            World.Step();
            frames++;
            SDL3.SDL_DelayPrecise((ulong)limiter.Rest(FramePeriod(platform)).TotalNanoseconds);
        }
    }

    /// <summary>Saves the last frame as PNG, at the screen's size whatever the window's.</summary>
    /// <exception cref="HostException">The file cannot be written.</exception>
    public void SaveScreenshot(string path)
    {
        try
        {
            Png.Save(path, Screen.Width, Screen.Height, graphics.ReadScreen());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot save the screenshot ({error.Message}): choose a file that can be written", error);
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
