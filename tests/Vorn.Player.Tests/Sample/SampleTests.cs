using System.Text.Json.Nodes;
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
        BindAnEmail();
        ReadTheNotices();
        TakeTheSurvey();
        TryTheLens();
        FightTheImps();
        LogOutAndBackIn();
        game.Leave();

        // The platform's own record of what the player did, in the order that they did it: the town is entered again after
        // the fight, and after the re-boot.
        Assert.Equal(
            ["traceEvent enter_town", "survey town", "traceEvent enter_town", "traceEvent enter_town"],
            File.ReadLines(Path.Combine(game.DataFolder, "sdk", "events.jsonl")).Select(text => JsonNode.Parse(text)!).Select(line =>
                $"{line["event"]} {line["details"]!["name"] ?? line["details"]!["collector"]}"));
    }

    public void Dispose() => game.Dispose();

    private void LogIn()
    {
        game.Hear("stage Title");
        game.See(570, 604, IsOrange);
        game.Click(668, 604);
        game.Hear("platform account");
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

        // The list may come to rest with the gap between two rows at any height: aim at the middle of a row, which is lighter.
        game.ClickWhere(520, 400, 430, colour => colour.B > 90);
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

    private void BindAnEmail()
    {
        game.Click(190, 64);
        game.See(452, 188, IsBlue);
        game.Click(542, 188);
        game.See(668, 280, IsPale);
        game.Type("ada@example.org");
        game.Hear("account: email bound");
        Assert.Contains("ada@example.org", File.ReadAllText(Path.Combine(game.DataFolder, "sdk", "accounts.json")));

        // The panel has lost its button, and is then closed as it was opened.
        game.See(452, 188, colour => !IsBlue(colour));
        game.Click(190, 64);
        game.See(542, 100, colour => !IsNavy(colour));
    }

    private void ReadTheNotices()
    {
        game.Click(68, 698);
        game.Hear("Good hunting");
        game.See(400, 240, IsNavy);

        game.Click(436, 479);
        game.Hear("Thank you");
        game.Click(668, 479);
        game.Hear("The almanac has arrived");
        Assert.StartsWith("Day 1:", File.ReadAllText(Path.Combine(game.DataFolder, "almanac.txt")));
        game.Click(900, 479);
        game.Hear("welcome");
    }

    private void TakeTheSurvey()
    {
        game.Click(900, 559);
        game.See(460, 250, IsPale);
        game.Click(724, 374);
        game.Click(668, 486);
        game.Hear("Thank you for taking the survey");

        game.Click(996, 185);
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

    // Logging out re-boots the scripts, which start again at the title; the tutorial has been seen and stays away.
    private void LogOutAndBackIn()
    {
        OpenSettings("Player", 888);
        game.Click(668, 528);
        game.Hear("logged out");
        game.Hear("~GameManager was destroyed!");
        LogIn();
        game.See(32, 690, IsBlue);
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
