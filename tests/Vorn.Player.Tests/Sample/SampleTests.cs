using System.Text.RegularExpressions;
using static Vorn.Player.Tests.SampleVisit;

namespace Vorn.Player.Tests;

public sealed class SampleTests : IDisposable
{
    private readonly SampleVisit game = new();

    [Fact]
    public void TheSampleUpdatesItselfFromNothingAndPlays()
    {
        LogIn();
        PassTheTutorial();
        ScrollTheBag();
        ChangeTheQuality();
        Rename();
        TapTheTown();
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
    }

    private void PassTheTutorial()
    {
        game.See(250, 690, IsBlue);
        game.See(32, 690, colour => !IsBlue(colour));
        game.Click(68, 698);
        game.Hear("tutorial: kept back Notices");

        game.Click(284, 698);
        game.Hear("tutorial: done");
    }

    private void ScrollTheBag()
    {
        Assert.Equal((1, 8), ItemsInSight(game.Hear("bag: items")));

        game.Drag(new Vector2(520, 560), new Vector2(520, 260));
        (int first, int rows) = ItemsInSight(game.Hear("bag: items"));
        Assert.InRange(first, 2, 9_990);

        // The list is 432 high and an item takes 60: 8 rows, or 9 when one is cut at each end.
        Assert.InRange(rows, 8, 9);

        game.Click(520, 410);
        Assert.Matches(@"bag: item \d+, \w+ \w+", game.Hear("bag: item "));
        CloseDialog(1015, 140);
    }

    private void ChangeTheQuality()
    {
        OpenSettings("Picture", 668);
        game.Click(728, 380);
        game.See(541, 470, colour => colour is { R: > 110, G: > 130, B: > 160 });
        game.Click(700, 440);
        game.Hear("quality Low");
        CloseDialog(995, 180);
    }

    private void Rename()
    {
        game.Focus();
        OpenSettings("Player", 888);

        // The caret blinks after "Wanderer" while the field is being edited.
        game.Click(728, 380);
        game.See(652, 380, colour => colour.R > 200);
        game.Retype("Ada");
        game.Hear("name Ada");
        Assert.StartsWith("welcome Ada", game.Hear("welcome"));
        CloseDialog(995, 180);
    }

    private void TapTheTown()
    {
        game.Click(600, 440);
        game.Hear("selected Knight");
        game.Click(668, 250);
        game.Hear("selected Inn");
        game.Click(668, 660);
        game.Hear("deselected Inn");
    }

    private void OpenSettings(string tab, int tabX)
    {
        game.Click(392, 698);
        game.Hear("settings: Sound");
        game.Click(tabX, 256);
        game.Hear($"settings: {tab}");
    }

    private void CloseDialog(int x, int y)
    {
        game.Click(x, y);
        game.See(300, 400, colour => !IsNavy(colour));
    }

    // "bag: items 41 and on, in 8 rows"
    private static (int First, int Rows) ItemsInSight(string line)
    {
        Match match = Regex.Match(line, @"items (\d+) and on, in (\d+) rows");
        return (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value));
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
