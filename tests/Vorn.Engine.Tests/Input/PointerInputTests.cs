/*
 * Feeds mouse, finger, wheel and key events to a TestWorld, then steps it and reads what Input
 * reports. Events wait in a queue until a frame takes them, and a frame stops before an event that
 * would hide an earlier one, such as a release after its press. That is why several tests step
 * twice before they look.
 */
namespace Vorn.Engine.Tests;

public sealed class PointerInputTests
{
    [Fact]
    public void ADoubleClickBetweenTwoFramesIsSeenWholeAndWhereItHappened()
    {
        using var world = new TestWorld();
        foreach (float x in new[] { 10f, 20f })
        {
            world.MoveMouse(new Vector2(x, 5));
            world.Press();
            world.Release();
        }

        // This move comes before any frame has run. The clicks must still be reported at 10 and
        // 20, where they happened, and 900 must wait for the fifth frame.
        world.MoveMouse(new Vector2(900, 5));

        var seen = new List<string>();
        for (int frame = 0; frame < 5; frame++)
        {
            world.Step();
            string button = Input.WasPressed(MouseButton.Primary) ? "down" : Input.WasReleased(MouseButton.Primary) ? "up" : "-";
            seen.Add($"{button} {Input.MousePosition.X} {Touches()}");
        }

        // Each press and release gets a frame of its own. The last entry ends in a space because
        // no touch is left to print.
        Assert.Equal(["down 10 0:Began", "up 10 0:Ended", "down 20 0:Began", "up 20 0:Ended", "- 900 "], seen);
    }

    [Fact]
    public void TheMouseTouchAddsUpAFramesMovesAndThenRests()
    {
        using var world = new TestWorld();
        world.MoveMouse(new Vector2(100, 100));
        world.Press();
        // A second button must not add a second touch.
        world.Press(MouseButton.Secondary);
        world.MoveMouse(new Vector2(110, 100));
        world.MoveMouse(new Vector2(130, 90));

        // The first frame begins the touch at (100, 100). The second adds the moves (10, 0) and
        // (20, -10) into one of (30, -10).
        world.Step(2);
        Assert.Equal([new Touch(0, TouchPhase.Moved, new(130, 90), new(30, -10), TouchSource.Mouse)], Input.Touches.ToArray());

        world.Step();
        Assert.Equal([new Touch(0, TouchPhase.Stationary, new(130, 90), default, TouchSource.Mouse)], Input.Touches.ToArray());
    }

    [Fact]
    public void FingersKeepTheirIdsAndANewOneTakesTheLowestFree()
    {
        using var world = new TestWorld();
        world.Finger(71, TouchPhase.Began, Vector2.Zero);
        world.Finger(72, TouchPhase.Began, Vector2.One);
        world.Finger(71, TouchPhase.Ended, Vector2.Zero);
        // Finger 99 never began, so its end must leave no trace.
        world.Finger(99, TouchPhase.Ended, Vector2.Zero);
        world.Step(2);
        // The raw ids 71 and 72 became 0 and 1. A lifted finger stays in the list for the frame in
        // which it ends.
        Assert.Equal("0:Ended 1:Stationary", Touches());

        world.Finger(73, TouchPhase.Began, Vector2.Zero);
        world.Step();
        // The new finger takes over the free id 0 but comes last, since the list keeps the order
        // of arrival and not of ids.
        Assert.Equal("1:Stationary 0:Began", Touches());
    }

    [Fact]
    public void TwoFingersAndTheWheelBothPinch()
    {
        using var world = new TestWorld();
        world.Finger(0, TouchPhase.Began, new Vector2(100, 0));
        world.Finger(1, TouchPhase.Began, new Vector2(200, 0));
        world.Finger(1, TouchPhase.Moved, new Vector2(300, 0));
        world.Step(2);
        // The gap between the fingers grew from 100 to 200, a factor of 2.
        Assert.Equal(2, Input.Pinch);

        world.TurnWheel(-1);
        world.TurnWheel(-1);
        world.Step();
        // Each notch counts as a factor of 1.1, so two notches back within one frame give 1 / (1.1
        // x 1.1).
        Assert.Equal(1 / 1.21f, Input.Pinch, 0.001f);

        world.Step();
        Assert.Equal(1, Input.Pinch);
    }

    [Fact]
    public void F4HoldsFourTouchesThroughItsRepeats()
    {
        using var world = new TestWorld();
        for (int repeat = 0; repeat < 3; repeat++)
        {
            // A held key sends presses again with no release between them; these must neither add
            // touches nor end them.
            world.Press(Key.F4);
            world.Step();
            Assert.Equal(4, Input.TouchCount);
        }

        world.Release(Key.F4);
        // The touches end in the first frame and leave the list in the second.
        world.Step(2);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void LosingFocusLeavesNothingStuckAndCompletesNoClick()
    {
        using var world = new TestWorld();
        world.Press();
        world.Press(Key.LeftAlt);
        world.LoseFocus();
        world.Step(2);
        Assert.Equal(("0:Cancelled", false, KeyModifiers.None), (Touches(), Input.IsHeld(MouseButton.Primary), Input.Modifiers));

        // The button's real release arrives after the focus was lost. It must not count, or the
        // cancelled press would turn into a click.
        world.Release();
        world.Step();
        Assert.Equal(("", false), (Touches(), Input.WasReleased(MouseButton.Primary)));
    }

    private static string Touches() => string.Join(' ', Input.Touches.ToArray().Select(touch => $"{touch.Id}:{touch.Phase}"));
}
