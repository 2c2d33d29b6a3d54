using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vorn.Framework;
using Vorn.Scripting;

namespace Vorn.Benchmarks;

/// <summary>
/// Runs inside the sample's player: takes the game from its title into the battle, and back into it each time the battle
/// has brought the player to town, with no pointer; and writes the spans of the frames of each fight to the console.
/// </summary>
/// <remarks>
/// A frame is the whole step of the loop, from the reading of the clock that begins it to the end of its last stage, which
/// follows the swap. The rest that paces the loop to its rate lies outside it, and so does reading the window's events.
/// </remarks>
internal static class FightRecorder
{
    /// <summary>Starts each line that the recorder writes.</summary>
    public const string Prefix = "bench: ";

    // Far more than one fight has: the frames are kept without allocating while the fight lasts.
    private const int MostFrames = 20_000;

    private static readonly long[] Starts = new long[MostFrames], Ends = new long[MostFrames];
    private static readonly double[] Pauses = new double[MostFrames];
    private static int frames;
    private static bool recording, scheduled;
    private static TimeSpan pausedBefore;
    private static Action? due;
    private static LuaEnv? heard;

    // The script's own print goes straight to the console; in its place, one that also lets the recorder hear the line.
    private static readonly LuaNativeFunction HearLine = state =>
    {
        Hear(state.ToText(1));
        return 0;
    };

    private static readonly LuaNativeFunction OpenHearing = state =>
    {
        state.PushFunction(HearLine, "hear");
        return 1;
    };

    public static void Attach()
    {
        // The hook runs before the player has made its world, and the world must be joined on its own thread.
        var thread = new Thread(() =>
        {
            World? world;
            while ((world = World.CurrentOrNull) is null)
                Thread.Sleep(1);

            world.Post(() => Install(world));
        }) { IsBackground = true, Name = "Fight recorder" };
        thread.Start();
    }

    private static void Install(World world)
    {
        Log.Info($"{Prefix}process {Environment.ProcessId}");

        // What a line asks for is done in the next frame's tick, outside the script that wrote it.
        world.Schedule(FrameStage.Tick, () =>
        {
            ListenToScripts();
            Action? work = due;
            due = null;
            work?.Invoke();
        });
    }

    // Each boot of the scripts makes a new environment.
    private static void ListenToScripts()
    {
        if (!LuaManager.Instantiated || LuaManager.Instance.Lua_Env is not { IsDisposed: false } env || env == heard)
            return;

        heard = env;
        env.AddBuiltInModule("bench.hearing", OpenHearing);
        env.DoString("""
            local hear, print0 = require "bench.hearing", print
            function print(...)
                print0(...)
                hear(tostring((...)))
            end
            """);
    }

    private static void Hear(string? line)
    {
        switch (line)
        {
            case "stage Title":
                due = () => Press("Play");
                break;
            case "stage Town":
                due = () => Press("Battle");
                break;
            case "battle: the fight begins":
                BeginFight();
                break;
            case "battle: victory":
                EndFight();
                break;
        }
    }

    // As Enter on the selected button would: no pointer, so nothing over the button can stop it.
    private static void Press(string name) =>
        Scenes.FindComponents<Button>().First(button => button.SceneObject.Name == name).OnSubmit();

    private static void BeginFight()
    {
        // Scheduled only now, after the stages of every service that the game has brought up: the last of the frame.
        if (!scheduled)
            World.Current.Schedule(FrameStage.Destruction, Record);

        scheduled = recording = true;
        Log.Info($"{Prefix}fight begun");
        frames = 0;
        pausedBefore = GC.GetTotalPauseDuration();
    }

    private static void Record()
    {
        if (!recording || frames == MostFrames)
            return;

        long end = (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
        double seconds = Time.Real - Time.Unscaled;
        TimeSpan paused = GC.GetTotalPauseDuration();
        Starts[frames] = end - (long)(seconds * 1e9);
        Ends[frames] = end;
        Pauses[frames] = (paused - pausedBefore).TotalMilliseconds;
        pausedBefore = paused;
        frames++;
    }

    // One line: "bench: frames START:END:PAUSE ...", the span in nanoseconds of the monotonic clock and the milliseconds of
    // GC pauses since the frame before.
    private static void EndFight()
    {
        recording = false;
        var line = new StringBuilder(Prefix).Append("frames");
        for (int i = 0; i < frames; i++)
            line.Append(CultureInfo.InvariantCulture, $" {Starts[i]}:{Ends[i]}:{Pauses[i]:0.###}");

        Log.Info(line.ToString());
    }
}
