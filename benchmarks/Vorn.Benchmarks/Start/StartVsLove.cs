using System.Diagnostics;

namespace Vorn.Benchmarks;

/// <summary>The time from the launch until the start screen is on the display, over that until LÖVE's first frame is.</summary>
internal sealed class StartVsLove : Benchmark
{
    private const int Turns = 9;

    public override string Name => "start-vs-love";

    public override Figure Run()
    {
        using var screen = new VirtualScreen();
        using var package = new TempFolder();
        using var data = new TempFolder();
        using var game = new TempFolder();

        // Its scripts never report that they have loaded, so the start screen stays.
        package.Write("Resources/Lua/Main.lua", "Game = {}");
        game.Write("conf.lua", "function love.conf(t) t.window.width, t.window.height = 1336, 768 end");
        game.Write("main.lua", """
            love.graphics.setBackgroundColor(0.2, 0.2, 0.4)
            function love.draw() love.graphics.print("Init...", 640, 660) end
            """);
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data.Path,
        };

        double Time(string program, params string[] arguments)
        {
            WaitUntil(screen, isLit: false);
            long start = Stopwatch.GetTimestamp();
            using var running = new ChildProcess(program, arguments, environment);
            WaitUntil(screen, isLit: true);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        (double ours, double love) = Measure.InTurns(
            () => Time(Repository.Player, "--package", package.Path, "--data", data.Path), () => Time("love", game.Path), Turns);
        return new Figure(ours / love, $"{ours:0} ms until the start screen shows, {love:0} ms until LÖVE's first frame does")
        {
            AtMost = 1.5,
        };
    }

    // Both windows open in the middle of a black screen, and are black themselves until they have drawn.
    private static void WaitUntil(VirtualScreen screen, bool isLit)
    {
        long start = Stopwatch.GetTimestamp();
        while ((screen.Capture(VirtualScreen.Width / 2, VirtualScreen.Height / 2, 1, 1).Centre.B > 0) != isLit)
        {
            if (Stopwatch.GetElapsedTime(start) > ChildProcess.Patience)
                throw new TimeoutException($"The middle of the screen never became {(isLit ? "lit" : "black")}.");

            Thread.Sleep(1);
        }
    }
}
