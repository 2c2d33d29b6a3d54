/*
 * Checks scroll views and the virtual list built on them: dragging, coasting, springing back, the
 * wheel, the bar, focus and row reuse. MakeView supplies a view with content far taller than
 * itself, and Game.Run lets motion settle before offsets are compared. Offset.Y grows as the
 * content moves up, and is negative when it is pulled down past its top.
 */
namespace Vorn.Engine.Tests;

public sealed class ScrollingTests : ControlTest
{
    private static readonly Vector2 Middle = new(600, 400);

    [Fact]
    public void ADragOnAButtonScrollsInsteadOfClickingAndThenCoasts()
    {
        ScrollView view = MakeView();
        Button button = Make<Button>(parent: view.Content);
        int clicks = 0;
        button.Clicked.Add(() => clicks++);

        Game.Click(Middle);
        Game.Drag(Middle, Middle + new Vector2(0, 80));
        float atRelease = view.Offset.Y;
        Game.Run(3);

        Assert.Equal(1, clicks);
        // The content must coast at least 50 beyond where the drag left it, and have stopped
        // within the three seconds.
        Assert.InRange(view.Offset.Y, atRelease + 50, 1000);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void PulledPastItsEndItYieldsLessSpringsBackAndThenRebuildsNothing()
    {
        ScrollView view = MakeView();
        Game.Drag(Middle, Middle - new Vector2(0, 200));
        // The pointer moves 200 down, but past the end the content follows by at most 150.
        Assert.InRange(view.Offset.Y, -150, -20);

        Game.Run(2);
        int writes = Canvas.WriteCount;
        Game.Step(5);
        Assert.Equal(0, view.Offset.Y, 0.02f);
        // An unchanged write count over five frames shows that a view at rest does not make the
        // canvas rebuild.
        Assert.Equal(writes, Canvas.WriteCount);
    }

    [Fact]
    public void TheWheelTheBarAndScriptsAllMoveIt()
    {
        ScrollView view = MakeView();
        Game.MoveMouse(Middle);
        Game.TurnWheel(-2);
        Game.Run(1);
        // Two notches give 180, so one notch is worth 90, which the list test below counts on too.
        Assert.Equal(180, view.Offset.Y, 0.1f);

        Game.Drag(CentreOf(view.VerticalBar!.Handle!), new Vector2(740, 0));
        Assert.Equal(1, view.Progress.Y, 0.001f);

        view.Content!.AnchoredPosition = Vector2.Zero;
        Game.Step();
        Assert.Equal(0, view.VerticalBar.Value);
    }

    [Fact]
    public void TabScrollsAControlIntoViewUnlessADialogCoversTheView()
    {
        ScrollView view = MakeView();
        Button button = Make<Button>(y: -500, parent: view.Content);
        Image dialog = AddBox(550, 350, Colour.White);
        Game.Step();
        Game.Tap(Key.Tab);
        Assert.False(button.IsSelected);

        dialog.Enabled = false;
        Game.Tap(Key.Tab);
        // Focus scrolls the button up from below the view until its centre stands at 284 + 18 =
        // 302.
        Assert.Equal(284 + 18, CentreOf(button).Y, 0.1f);
    }

    [Fact]
    public void AListKeepsOnlyTheRowsInSightExactlyInPlace()
    {
        ListView list = Make<ListView>();
        list.Show(1_000_000, (row, index) => row.GetComponentInChildren<Label>()!.Text = $"{index}");
        // At 38 a row, this lies some 34 million units down, past 2^24, where a float no longer
        // holds every whole number. Rows placed by plain float offsets would miss the 0.1
        // tolerance below.
        list.ScrollTo(900_001);
        Game.MoveMouse(Middle);
        Game.TurnWheel(-1);
        Game.Run(1);

        SceneObject row = list.RowOf(900_004)!;
        Assert.Equal("900004", row.GetComponentInChildren<Label>()!.Text);
        // Row 900,004 is three rows below the one scrolled to, and the wheel notch raises it by
        // 90: 516 - 114 - 18 + 90 = 474.
        Assert.Equal(516 - 3 * 38 - 18 + 90, CentreOf(row.Transform).Y, 0.1f);
        Assert.InRange(row.Transform.Parent!.ChildCount, 7, 9);

        list.SetItemCount(3);
        Assert.Equal((3, 0), (list.RowCount, list.IndexOf(list.RowOf(0)!.Transform)));

        Transform content = row.Transform.Parent;
        list.DestroyNow();
        Game.Step();
        Assert.Equal(0, content.ChildCount);
    }

    [Fact]
    public void AFillMayThrowShortenTheListOrDestroyIt()
    {
        ListView list = Make<ListView>();
        list.Show(100, (_, index) =>
        {
            // The count shrinks while Show is still filling rows, so the fill loop must cope with
            // its own range changing under it.
            if (index == 3)
                list.SetItemCount(2);
        });
        Game.Step();
        Assert.Equal(2, list.RowCount);

        list.Show(2, (_, _) => throw new InvalidOperationException("faulty"));
        Assert.Equal(2, Game.TakeErrors().Length);

        list.Show(100, (_, index) => (index == 50 ? list.SceneObject : null)?.DestroyNow());
        Game.Step();
        // Halfway down 100 items, row 50 comes into sight, and its fill destroys the list in the
        // middle of a scroll.
        list.GetComponent<ScrollView>()!.VerticalBar!.Value = 0.5f;
        Game.Step(2);
        Assert.True(list.IsDestroyed);
    }

    private ScrollView MakeView()
    {
        ScrollView view = Make<ScrollView>();
        view.Content!.Size = view.Content.Size with { Y = 2000 };
        Game.Step(2);
        return view;
    }
}
