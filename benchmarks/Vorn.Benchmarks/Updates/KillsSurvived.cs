/*
 * Runs a KillTrial against an nginx that serves the game's folder, prints each failure as a
 * warning, and reports the kills that were survived.
 */
namespace Vorn.Benchmarks;

/// <summary>How many of 200 SIGKILLs, at random moments of first runs and of updates, an installation survives.</summary>
internal sealed class KillsSurvived : Benchmark
{
    private const int Kills = 200;

    public override string Name => "kills-survived";

    public override Figure Run()
    {
        using var game = new UpdatingGame();
        using var nginx = new Nginx(game.ServerFolder);
        var trial = new KillTrial(game, nginx.Address);
        // Integer division gives 0 on a single processor, so at least one runs at once.
        trial.Run(installations: Kills / 2, atOnce: Math.Max(1, Environment.ProcessorCount / 2));

        foreach (string failure in trial.Failures)
            Console.WriteLine($"warning: {failure}");

        string comparison = $"of {Kills} kills, {trial.Interruptions} of them before the update's end";
        // A single failure gives 199 against a required 200.
        return new Figure(Kills - trial.Failures.Count, comparison) { AtLeast = Kills };
    }
}
