/*
 * Checks that layout groups place and size their children correctly and do no work when nothing
 * has changed. Tests build rows or columns, change one thing, and compare rectangles or drawn ink
 * after a frame or an explicit flush. LayoutCount and the canvas's WriteCount are read before and
 * after to show how much was redone.
 */
namespace Vorn.Engine.Tests;

public sealed class LayoutTests : CanvasTest
{
    private static int LayoutCount => World.Service<CanvasSystem>().Layouts.LayoutCount;

    [Fact]
    public void ARowFollowsItsChildrenAndRestsOtherwise()
    {
        Image row = Add<Image>(0, 0, 500, 130);
        row.Colour = Colour.Clear;
        HorizontalGroup group = row.SceneObject.AddComponent<HorizontalGroup>();
        (group.Padding, group.Spacing, group.Alignment) = (new Border(0, 0, 20, 10), 5, TextAlignment.Right);
        Image first = AddBox(0, 0, Colour.Red, row);
        Image second = AddBox(0, 0, Colour.Green, row);
        // The right padding of 20 ends the row at 480, and two boxes with a gap of 5 take 205, so
        // it starts at 275. The top padding of 10 leaves 120 in height, and centring 100 in that
        // gives y 10.
        Assert.Equal(new Rect(275, 10, 205, 100), Ink(Draw()));

        (int layouts, int writes) = (LayoutCount, Canvas.WriteCount);
        Game.Step(3);
        Assert.Equal((layouts, writes), (LayoutCount, Canvas.WriteCount));

        second.Rect.MoveToFirst();
        Assert.Equal((Colour32)Colour.Green, Draw()[300, 50]);
        first.Rect.Size = new Vector2(50, 100);
        // The widths are now 100 + 5 + 50 = 155, and 480 - 155 = 325.
        Assert.Equal(325, Ink(Draw()).X);
        first.SceneObject.SetActive(false);
        Assert.Equal(new Rect(380, 10, 100, 100), Ink(Draw()));

        group.Enabled = false;
        first.SceneObject.SetActive(true);
        // The returning box keeps its old place at 430 to 480, inside the other's 380 to 480. A
        // group still at work would have widened the ink to 155.
        Assert.Equal(new Rect(380, 10, 100, 100), Ink(Draw()));
    }

    /// <summary>
    /// Room 10 is below the minimums, which hold at 20 and 40. Room 130 has 70 to spare for the 140
    /// still wanted, so each gets half its wish: 20 + 40 and 40 + 30. Room 600 exceeds the
    /// preferred 200 by 400, shared 1 to 3: 100 + 100 and 100 + 300.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 40)]
    [InlineData(130, 60, 70)]
    [InlineData(600, 200, 400)]
    public void RoomIsSharedFromMinimumThroughPreferredToFlexible(float room, float first, float second)
    {
        Image row = Add<Image>(0, 0, room, 100);
        row.SceneObject.AddComponent<HorizontalGroup>().SetsWidths = true;
        UIRect[] cells = [Cell(20, 1), Cell(40, 3)];

        // Flush lays out at once, so sizes can be read without running a frame.
        UILayout.Flush();

        Assert.Equal([first, second], cells.Select(cell => cell.Size.X));
        Assert.Equal(first, cells[1].OffsetMin.X);

        UIRect Cell(float minimum, float flexible)
        {
            LayoutItem item = AddBox(0, 0, Colour.Red, row).SceneObject.AddComponent<LayoutItem>();
            (item.MinimumWidth, item.PreferredWidth, item.FlexibleWidth) = (minimum, 100, flexible);
            return item.Rect;
        }
    }

    [Fact]
    public void NestedFittersGrowWithAWrappedTextInOneLayout()
    {
        Image list = Column(Canvas);
        Image bubble = Column(list);
        list.Rect.Size = new Vector2(60, 0);
        // The bubble must set its label's height, while the list leaves the bubble's height to the
        // bubble's own fitter.
        bubble.GetComponent<VerticalGroup>()!.SetsHeights = true;
        Label label = Add<Label>(0, 0, 500, 0, bubble);
        label.Text = "一二三";
        Game.Step();
        float line = list.Rect.Size.Y;

        int layouts = LayoutCount;
        label.Text = "一二三四五六七";
        Game.Step(2);

        Assert.InRange(line, 20, 30);
        // Three characters fit in the width of 60, so seven need three lines.
        Assert.Equal(3 * line, list.Rect.Size.Y, 0.01f);
        // The change passes through label, bubble and list in a single layout, and the second
        // frame adds none.
        Assert.Equal(layouts + 1, LayoutCount);

        list.SceneObject.SetActive(false);
        label.Text = "一";
        // An inactive column can still be fitted by a direct call, with no frame in between.
        bubble.GetComponent<ContentFitter>()!.Fit(Axis.Vertical);
        Assert.Equal(line, bubble.Rect.Size.Y, 0.01f);

        Image Column(Component parent)
        {
            Image column = AddBox(0, 0, Colour.Blue, parent);
            VerticalGroup group = column.SceneObject.AddComponent<VerticalGroup>();
            group.SetsWidths = group.ExpandsWidths = true;
            column.SceneObject.AddComponent<ContentFitter>().Vertical = FitMode.Preferred;
            return column;
        }
    }
}
