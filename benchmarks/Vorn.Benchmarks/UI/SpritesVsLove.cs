/*
 * Runs the sprite swarm in the player and in LÖVE by turns, and compares the medians of their
 * frame times. The Lua in Stopwatch goes into both games: it skips two seconds, collects 201 frame
 * times, prints the middle one in milliseconds and quits. Time starts a program, waits for it to
 * finish and picks that number out of its output.
 */
using System.Globalization;

namespace Vorn.Benchmarks;

/// <summary>The frame time of the <see cref="SpriteSwarm"/> in the real player over that in LÖVE, on one X server.</summary>
internal sealed class SpritesVsLove : Benchmark
{
    private const int Turns = 3;
    /// <summary>
    /// Printed by the script and searched for by Time, so the number must follow it directly on the
    /// same line.
    /// </summary>
    private const string Result = "median frame: ";

    // The first two seconds are left to the compilers.
    private const string Stopwatch = $$"""
        local first, last, times = nil, nil, {}
        function onFrame(now, quit)
            first = first or now
            if now - first > 2 and last then times[#times + 1] = now - last end
            last = now
            if #times == 201 then
                table.sort(times)
                print("{{Result}}" .. times[101] * 1000)
                quit()
            end
        end
        """;

    public override string Name => "sprites-vs-love";

    public override Figure Run()
    {
        using var screen = new VirtualScreen();
        using var package = new TempFolder();
        using var data = new TempFolder();
        using var game = new TempFolder();
        SpriteSwarm.WriteOurs(package, Stopwatch);
        SpriteSwarm.WriteLove(game, Stopwatch);
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data.Path,
        };

        // A line "median frame: 3.5" splits into what precedes the marker and "3.5". If no line
        // has the marker, First throws, so a run without a result cannot count as a time.
        double Time(string program, params string[] arguments) => double.Parse(
            ChildProcess.Run(program, arguments, environment).First(line => line.Contains(Result)).Split(Result)[1],
            CultureInfo.InvariantCulture);

        (double Ours, double Love)[] turns =
        [
            .. Enumerable.Range(0, Turns).Select(_ =>
                (Time(Repository.Player, "--package", package.Path, "--data", data.Path), Time("love", game.Path))),
        ];
        // Each side gets its own median over the turns, so one slow run out of three does not
        // decide the figure.
        double ours = Measure.Median(turns.Select(turn => turn.Ours));
        double love = Measure.Median(turns.Select(turn => turn.Love));
        return new Figure(ours / love, $"{ours:0.0} ms a frame for 2,000 images moved from Lua, {love:0.0} ms in LÖVE")
        {
            AtMost = 1.2,
        };
    }
}
