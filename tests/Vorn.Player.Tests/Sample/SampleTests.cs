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
        FightTheImps();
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

    // The fight plays itself after its film; the fighters' plates are where they stand, at half the resolution too.
    private void FightTheImps()
    {
        game.Click(1268, 698);
        game.Hear("battle: the film ambush has ended");
        game.Click(1220, 44);
        game.Hear("battle: resolution scale 0.5");
        game.See(1045, 283, IsRed);
        game.See(405, 241, IsGreen);
        game.See(490, 241, IsGreen);

        // The imp's blow: a number rises by the knight, and his bar runs down.
        game.Hear("battle: Knight takes 16 from Imp");
        game.SeeWithin(250, 100, 310, 260, 40, IsCoral);
        game.See(490, 241, IsNavy);
        game.See(405, 241, IsGreen);

        game.Hear("battle: victory");
        game.Hear("stage Town");
        game.See(1230, 690, IsBlue);
    }
}
