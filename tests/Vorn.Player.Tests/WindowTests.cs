/*
 * Tests the player's window on a virtual desktop: how the 1336 by 768 screen is fitted into it,
 * what it shows, and how input, focus, minimising and closing reach the game. A probe scene prints
 * a line for each event, and the tests wait for those lines or for a matching picture, not for a
 * fixed time. Start writes the scene, opens the window and returns once the probe has spoken, so
 * input is not sent too early. Window pixels count from the top left, but screen points from the
 * bottom left.
 */
namespace Vorn.Player.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly PlayerRig rig = new();

    private VirtualDesktop Desktop => rig.Desktop;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ThePointerHitsTheSameScreenPointAtAnyWindowSize()
    {
        ChildProcess player = Start();

        // Moves and clicks in raw window pixels, so that the player's own conversion to a screen
        // point is what gets tested.
        void AssertPress(int windowX, int windowY, string screenPoint)
        {
            Desktop.PointAt(windowX, windowY);
            Desktop.Do("click", 1);
            Assert.Equal($"press {screenPoint}", player.WaitForLine("press"));
        }

        // A press counts at the middle of its pixel, hence the halves: the top left pixel is x =
        // 0.5 and y = 768 - 0.5 = 767.5.
        AssertPress(0, 0, "0.5 767.5");
        AssertPress(1335, 767, "1335.5 0.5");

        // Half scale makes the picture 668 by 384, with bars of (584 - 384) / 2 = 100 above and
        // below. Window pixel (100, 100) is therefore in the picture's top row: x = 100.5 * 2 =
        // 201 and y = 768 - 0.5 * 2 = 767.
        Desktop.Resize(668, 584);
        AssertPress(100, 100, "201 767");

        // Now the bars are at the sides, (1068 - 668) / 2 = 200 wide: x = 0.5 * 2 = 1 and y = 768
        // - 283.5 * 2 = 201.
        Desktop.Resize(1068, 384);
        AssertPress(200, 283, "1 201");

        // The other way round: Click takes a screen point. At half scale the pixel centres fall on
        // odd whole numbers, so 901 and 601 come back exactly.
        Desktop.Click(new Vector2(901, 601));
        Assert.Equal("press 901 601", player.WaitForLine("press"));
    }

    [Fact]
    public void AResizedWindowShowsTheWholeScreenBetweenBlackBars()
    {
        Start();
        Desktop.Resize(668, 584);

        var black = new Colour32(0, 0, 0);
        // Rows from the top: the picture fills 100 to 483 between the bars, and its two halves
        // meet at 100 + 384 / 2 = 292.
        Colour32 Expected(int y) => y is < 100 or >= 484 ? black : y < 292 ? PlayerRig.Top : PlayerRig.Bottom;
        Picture expected = Picture.FromTopDown(668, 584, (_, y) => Expected(y));
        Desktop.WaitForPicture(picture => picture.CountDifferences(expected, tolerance: 1) == 0);
    }

    [Fact]
    public void TheWindowAndAHeadlessScreenshotShowTheSamePicture()
    {
        // Lines one pixel wide, at both edges and within, which a copy half a pixel off would smear.
        string Line(string name, double x, double y, double width, double height, string colour) =>
            $$""", { "name": "{{name}}", "components": { "Camera": """
            + $$"""{ "Viewport": [{{x}}, {{y}}, {{width}}, {{height}}], "Background": "{{colour}}" } } }""";
        // Viewports are given as fractions of the screen, so these are the sizes of one pixel; 667
        // * column is the left edge of pixel column 667.
        double column = 1.0 / 1336, row = 1.0 / 768;
        rig.WriteProbeScene(cameras: Backdrop + string.Concat(
            Line("Left", 0, 0, column, 1, "#00ff00ff"), Line("Middle", 667 * column, 0, column, 1, "#ffffffff"),
            Line("Right", 1335 * column, 0, column, 1, "#ff00ffff"), Line("Low", 0, 0, 1, row, "#00ffffff"),
            Line("High", 0, 767 * row, 1, row, "#ffff00ff"), Line("Across", 0, 500 * row, 1, row, "#000000ff")));
        // The scene with the lines is already written, and the default one would replace it.
        Start(writeScene: false);
        Assert.Equal(0, rig.StartHeadless("--frames", "2", "--screenshot", rig.PathOf("last.png")).WaitForExit());

        Picture saved = Picture.Load(rig.PathOf("last.png"));
        Assert.Equal((1336, 768), (saved.Width, saved.Height));
        Assert.InRange(Picture.Distance(PlayerRig.Top, saved[100, 700]), 0, 1);
        // One sample on each of three lines: Middle is white, Left is green and Across is black.
        // Picture rows count from the bottom, as the viewports do.
        Assert.Equal([new(255, 255, 255), new(0, 255, 0), new(0, 0, 0)], [saved[667, 100], saved[0, 300], saved[300, 500]]);
        // No tolerance here: each pixel has to be equal, or a smeared line could pass.
        Desktop.WaitForPicture(picture => picture.CountDifferences(saved) == 0);
    }

    // Before the frame's render, a read finds the last frame in the window's front buffer; in the middle of the render,
    // it finds what the cameras before it drew into the back buffer. Either way the window goes on showing the picture.
    [Theory]
    [InlineData(null, 0, 64, 255)]
    [InlineData("Top", 0, 0, 0)]
    public void ReadingAScreenThatWasDrawnIntoTheWindowFindsItsPicture(string? afterCamera, int red, int green, int blue)
    {
        // An extra JSON property, with its leading comma, or nothing when the read is to come
        // before the render.
        string after = afterCamera is null ? "" : $", \"ReadsScreenAfter\": \"{afterCamera}\"";
        rig.WriteProbeScene($"{{ \"ReadsScreenInFrame\": 10{after} }}", cameras: Backdrop);
        ChildProcess player = Start(writeScene: false);

        // Only the bottom half differs between the cases. Before the render it still holds the
        // last frame's colour; after the Top camera it is black, as the backdrop left it.
        var bottom = new Colour32((byte)red, (byte)green, (byte)blue);
        Assert.Equal($"screen {PlayerRig.Top} {bottom}, kept before: False", player.WaitForLine("screen"));
        Picture expected = Picture.FromTopDown(1336, 768, (_, y) => y < 384 ? PlayerRig.Top : PlayerRig.Bottom);
        Desktop.WaitForPicture(picture => picture.CountDifferences(expected, tolerance: 1) == 0);
    }

    [Fact]
    public void KeysTextAndTheWheelReachTheGame()
    {
        ChildProcess player = Start();
        Desktop.Focus();
        Desktop.PointAt(300, 300);

        // One key press with Shift has to arrive twice, as a key with its modifier and as the text
        // "H". The Backspace after it must report None, which shows that Shift was let go.
        Desktop.Do("key", "shift+h", "BackSpace");
        player.WaitForLine("key H Shift");
        player.WaitForLine("text H");
        player.WaitForLine("key Backspace None");

        // Button 4 is the wheel turned up in X11. Pressing F4 puts four touches down and letting
        // go lifts them.
        Desktop.Do("click", 4, "sleep", 0.1, "key", "F4");
        player.WaitForLine("pinch open");
        player.WaitForLine("touches 4");
        player.WaitForLine("touches 0");
    }

    [Fact]
    public void LosingFocusIsReportedAndLetsGoOfTheTouches()
    {
        ChildProcess player = Start("""{ "RunsInBackground": false }""");
        Desktop.Focus();
        // The key is pressed and not released, so the "touches 0" below has to come from the loss
        // of focus.
        Desktop.Do("keydown", "F4");
        player.WaitForLine("touches 4");

        Desktop.TakeFocusAway();
        player.WaitForLine("focus lost");
        player.WaitForLine("touches 0");

        Desktop.Focus();
        player.WaitForLine("focus gained");
    }

    [Fact]
    public void MinimisingPausesAndStopsTheFramesOfAGameThatAsksForThat()
    {
        ChildProcess player = Start("""{ "RunsInBackground": false }""");
        Desktop.Minimise();
        player.WaitForLine("paused");
        Desktop.Restore();
        // The count shows that no frame ran between the pause and the return.
        Assert.Equal("resumed after 0 frames", player.WaitForLine("resumed"));

        // Ending the player while it is paused must still run the teardown, whose last line is
        // "destroyed".
        Desktop.Minimise();
        player.WaitForLine("paused");
        Assert.Equal(0, player.Terminate());
        Assert.Equal("destroyed", player.Lines[^1]);
    }

    [Fact]
    public void AGameThatRunsInTheBackgroundGoesOnWhileMinimised()
    {
        // The game quits by itself in frame 60, so the line can come only if frames go on.
        ChildProcess player = Start("""{ "QuitInFrame": 60 }""");
        Desktop.Minimise();
        player.WaitForLine("quit after 60 frames");
    }

    [Fact]
    public void ClosingTheWindowRunsTheTeardown()
    {
        ChildProcess player = Start();
        Desktop.CloseWindow();

        // No signal is sent: the player has to end by itself, with code zero, because its window
        // was closed.
        Assert.Equal(0, player.WaitForExit());
        Assert.Equal("destroyed", player.Lines[^1]);
        Assert.DoesNotContain(player.Entries, entry => entry.StartsWith("error") || entry.StartsWith("warning"));
    }

    // Drawn first, it clears the whole screen, which lets a frame go straight into a window of the screen's size.
    private const string Backdrop = """, { "name": "Backdrop", "components": { "Camera": { "Depth": -1 } } }""";

    /// <summary>
    /// Pass false for writeScene when the test has written its own scene; the probe argument is
    /// then ignored.
    /// </summary>
    private ChildProcess Start(string probe = "{}", bool writeScene = true)
    {
        if (writeScene)
            rig.WriteProbeScene(probe);

        ChildProcess player = rig.StartInWindow();
        player.WaitForLine("start");
        return player;
    }
}
