using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vorn.Testing;

/// <summary>
/// Kills the player with SIGKILL at random moments of its updates. A kill is survived when the next start boots without an
/// error line, plays the new edition and holds exactly the server's bytes.
/// </summary>
public sealed class KillTrial
{
    private const int FirstEdition = 2;
    private const int NextEdition = 3;

    // At the usual rate nearly every kill would find the player waiting for its next frame.
    private const int FramesPerSecond = 2000;

    private readonly UpdatingGame game;
    private readonly string server;
    private readonly ConcurrentQueue<string> failures = new();
    private int interruptions;

    /// <param name="server">The address at which the game's server folder is offered.</param>
    public KillTrial(UpdatingGame game, string server)
    {
        (this.game, this.server) = (game, server);
        game.Publish(FirstEdition, films: 6, filmBytes: 2 << 20);
        game.Publish(NextEdition, films: 7, filmBytes: 2 << 20);
    }

    /// <summary>A line for each kill that was not survived.</summary>
    public IReadOnlyCollection<string> Failures => failures;

    /// <summary>The kills that came before the update had ended; the others hit the reload and the boot.</summary>
    public int Interruptions => interruptions;

    /// <summary>Kills each installation twice: in its first run, and in an update that replaces what that downloaded.</summary>
    public void Run(int installations, int atOnce)
    {
        var sideBySide = new ParallelOptions { MaxDegreeOfParallelism = atOnce };

        // Timed under the same load as the rounds, or no kill would come late enough for an update's last writes.
        var times = new TimeSpan[atOnce];
        Parallel.For(0, atOnce, sideBySide, i => times[i] = TimeUntilPlaying());
        TimeSpan longest = times.Max();

        Parallel.For(0, installations, sideBySide, _ =>
        {
            using var data = new TempFolder();
            Round(data.Path, FirstEdition, longest * Random.Shared.NextDouble());
            Round(data.Path, NextEdition, longest * Random.Shared.NextDouble());
        });
    }

    private TimeSpan TimeUntilPlaying()
    {
        using var data = new TempFolder();
        using ChildProcess player = Launch(data.Path, FirstEdition);
        long start = Stopwatch.GetTimestamp();
        player.WaitForLine("playing|");
        return Stopwatch.GetElapsedTime(start);
    }

    private void Round(string dataFolder, int edition, TimeSpan moment)
    {
        string[] faults;
        try
        {
            using (ChildProcess victim = Launch(dataFolder, edition))
            {
                Thread.Sleep(moment);
                victim.Kill();
                if (!victim.Lines.Any(line => line.StartsWith("update ends")))
                    Interlocked.Increment(ref interruptions);
            }

            faults = FaultsOfNextStart(dataFolder, edition);
        }
        catch (TimeoutException silence)
        {
            faults = [silence.Message];
        }

        if (faults.Length > 0)
            failures.Enqueue($"edition {edition}, killed after {moment.TotalMilliseconds:0} ms: {string.Join("; ", faults)}");
    }

    private string[] FaultsOfNextStart(string dataFolder, int edition)
    {
        using ChildProcess player = Launch(dataFolder, edition);
        string playing = player.WaitForLine("playing|");
        int exitCode = player.Terminate();

        List<string> faults = [.. player.Entries.Where(entry => entry.StartsWith("error: "))];
        faults.AddRange(game.Differences(dataFolder, edition));

        // The caption's group waits for the next start to replace a bundle, so the caption may still be the previous one.
        if (playing != $"playing|{edition}|{edition}" && playing != $"playing|{edition}|{FirstEdition}")
            faults.Add(playing);
        if (exitCode != 0)
            faults.Add($"exit code {exitCode}");
        return [.. faults];
    }

    /// <summary>Starts the player and waits until it is about to touch its store for the first time.</summary>
    private ChildProcess Launch(string dataFolder, int edition)
    {
        ChildProcess player = game.Start(dataFolder, server, edition, FramesPerSecond);
        try
        {
            player.WaitForLine("builtin_cfg channel");
            return player;
        }
        catch
        {
            player.Dispose();
            throw;
        }
    }
}
