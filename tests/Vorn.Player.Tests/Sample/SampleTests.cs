using static Vorn.Player.Tests.SampleVisit;

namespace Vorn.Player.Tests;

public sealed class SampleTests : IDisposable
{
    private readonly SampleVisit game = new();

    [Fact]
    public void TheSampleUpdatesItselfFromNothingAndPlays()
    {
        LogIn();
        ReadTheNotices();
        TryTheLens();
        game.Leave();
    }

    public void Dispose() => game.Dispose();

    private void LogIn()
    {
        game.Hear("stage Title");
        game.See(570, 604, IsOrange);
        game.Click(668, 604);
        game.Hear("stage Town");
        game.See(32, 690, IsBlue);
    }

    private void ReadTheNotices()
    {
        game.Click(68, 698);
        game.Hear("Good hunting");
        game.See(400, 240, IsNavy);

        game.Click(436, 504);
        game.Hear("Thank you");
        game.Click(668, 504);
        game.Hear("The almanac has arrived");
        Assert.StartsWith("Day 1:", File.ReadAllText(Path.Combine(game.DataFolder, "almanac.txt")));
        game.Click(900, 504);
        game.Hear("welcome");

        game.Click(996, 240);
        game.See(400, 240, colour => !IsNavy(colour));
    }

    private void TryTheLens()
    {
        game.Click(176, 698);
        game.See(240, 328, IsNavy);
        game.See(800, 540, colour => !IsGrey(colour));
        game.Click(150, 328);
        game.See(800, 540, IsGrey);
        game.Click(176, 698);
        game.See(240, 328, colour => !IsNavy(colour));
    }
}
