/*
 * Times the player's update against a shell script that downloads, hashes and syncs the same
 * bundles from the same nginx, and checks how the player's peak memory depends on bundle size. Run
 * publishes a small and a large edition, alternates the two contenders on the large one, and
 * updates once to the small one for comparison. Every update starts from an empty data folder and
 * has its files checked afterwards, so a fast but wrong update throws instead of scoring.
 */
using System.Diagnostics;

namespace Vorn.Benchmarks;

/// <summary>
/// A new player's whole hot update of eight 32 MiB bundles from nginx, at the launcher's frame rate, over curl, md5sum and
/// sync on the same files. It breaks if the player's memory grows with the size of a bundle.
/// </summary>
internal sealed class UpdateVsCurl : Benchmark
{
    private const int Bundles = 8;
    private const int LargeMiB = 32;
    private const int SmallMiB = 2;
    private const int Turns = 7;
    private const int FramesPerSecond = 30;

    public override string Name => "update-vs-curl";

    public override Figure Run()
    {
        // Each edition is numbered after the size of its bundles.
        using var game = new UpdatingGame();
        // The shift turns MiB into bytes: 2 << 20 is 2,097,152.
        game.Publish(SmallMiB, Bundles, SmallMiB << 20);
        game.Publish(LargeMiB, Bundles, LargeMiB << 20);
        using var nginx = new Nginx(game.ServerFolder);

        // The array makes the turns run once; a lazy sequence would repeat all the updates for
        // each median below.
        var turns = Enumerable.Range(0, Turns).Select(_ => (Ours: Update(game, nginx, LargeMiB), Peer: Curl(nginx))).ToArray();
        double ours = Measure.Median(turns.Select(turn => turn.Ours.Milliseconds));
        double peer = Measure.Median(turns.Select(turn => turn.Peer));
        double large = Measure.Median(turns.Select(turn => turn.Ours.PeakMiB));
        double small = Update(game, nginx, SmallMiB).PeakMiB;

        string memory = $"peak memory {large:0} MiB, and {small:0} MiB with bundles of {SmallMiB} MiB";
        // The bundles differ by 30 MiB, so holding a whole one in memory would exceed the 16 MiB
        // allowed here.
        if (large - small > LargeMiB / 2)
            throw new InvalidOperationException($"Memory grows with a bundle's size: {memory}.");
        return new Figure(ours / peer, $"{ours:0} ms against {peer:0} ms of curl, md5sum and sync; {memory}") { AtMost = 1.5 };
    }

    private static (double Milliseconds, double PeakMiB) Update(UpdatingGame game, Nginx nginx, int edition)
    {
        using var data = new TempFolder();
        using ChildProcess player = game.Start(data.Path, nginx.Address, edition, FramesPerSecond);
        // The clock runs between two lines of the player's output, which leaves its startup out.
        player.WaitForLine("update begins");
        long start = Stopwatch.GetTimestamp();
        // The last field of the line is the peak in KiB: 51200 there becomes 50 MiB.
        string peakKiB = player.WaitForLine("update ends").Split('|')[^1];
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        player.Terminate();
        if (game.Differences(data.Path, edition).FirstOrDefault() is { } difference)
            throw new InvalidOperationException($"After the update, {difference}.");
        return (milliseconds, double.Parse(peakKiB) / 1024);
    }

    private static double Curl(Nginx nginx)
    {
        using var folder = new TempFolder();
        // The first argument is the folder and the rest are addresses. The part after an address's
        // last slash names the downloaded file. With -e for the shell and -f for curl, a failed
        // download stops the script.
        const string Script = """cd "$1"; shift; for url; do curl -fsO "$url"; md5sum "${url##*/}"; sync "${url##*/}"; done""";
        IEnumerable<string> addresses = Enumerable.Range(0, Bundles)
            .Select(number => $"{nginx.Address}/{LargeMiB}/Android/bundles/film_reel{number}.bin.u");

        long start = Stopwatch.GetTimestamp();
        ChildProcess.Run("sh", ["-ec", Script, "sh", folder.Path, .. addresses]);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
