/*
 * Runs two installations of an updating game at once against a local backend, and fails with the
 * trial's collected failures, one to a line.
 */
namespace Vorn.Player.Tests;

public sealed class KillTests
{
    [Fact]
    public void AnInstallationSurvivesBeingKilledInMidUpdate()
    {
        using var game = new UpdatingGame();
        using var backend = new ChildProcess(Repository.Backend, ["--bundles", game.ServerFolder]);
        var trial = new KillTrial(game, backend.WaitForLine("http://"));
        trial.Run(installations: 2, atOnce: 2);
        Assert.True(trial.Failures.Count == 0, string.Join('\n', trial.Failures));
    }
}
