/*
 * Checks how listeners attached from Lua respond to clicks, holds, drags, keys and lost focus. A
 * test builds its objects with a script, whose note callbacks write a label and their arguments to
 * a log, then sends input through Game and usually compares the log with Heard. Heard also empties
 * the log, so a later call in the same test sees only what came since. The order of the entries is
 * part of what is checked.
 */
namespace Vorn.Framework.Tests;

public sealed class ListenerTests : WidgetTest
{
    [Fact]
    public void An_empty_object_hears_down_up_and_click_without_drawing()
    {
        // Captured before anything is built, so the last comparison shows that the listening
        // object adds no pixels. The second click listener takes the place of the first, which is
        // why "replaced" is not heard.
        Picture before = Game.Capture();
        Build("""
            t = box("Empty")
            t:AddClickEventListener(note "replaced")
            t:AddClickEventListener(note "click")
            t:AddTouchDownListener(note "down")
            t:AddTouchUpListener(note "up")
            drawn = box("Drawn", "Image", -100)
            drawn:AddClickEventListener(nil)
            assert(drawn:GetComponent(Native.NoDrawingRayCast) == nil)
            """);

        Game.Click(new Vector2(120, 80));

        Heard("down 120 80, up 120 80, click 120 80");
        Assert.Equal(0, Game.Capture().CountDifferences(before));
    }

    /// <summary>
    /// The window is the factor times 0.2 seconds. A gap of 0.22 misses 0.2 and gives two singles,
    /// but fits into 2 * 0.2 = 0.4 and gives a double.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1, "double")]
    [InlineData(1, 0.22, "click 100 100, click 100 100")]
    [InlineData(2, 0.22, "double")]
    public void Two_clicks_are_one_double_or_two_late_singles(int timeFactor, double gap, string expected)
    {
        Build($"""
            t = box("Button")
            t:AddClickEventListener(note "click")
            t:AddDoubleClickEventListener(note "double")
            t:SetClickEventTime({timeFactor})
            """);

        // This early, a first click must not pair up with the start of the game.
        Game.Click(Spot);
        // With a double-click listener present, a single click is held back until the window has
        // passed, so nothing may be heard yet.
        Heard("");
        Game.Run(gap);
        Game.Click(Spot);
        Game.Run(1);

        Heard(expected);
        // The factor must stretch only this object's window and leave the shared interval as it
        // was.
        Assert.Equal(0.2f, GuidePointerHandler.DoubleClickInterval);
    }

    [Fact]
    public void A_long_press_repeats_ends_and_swallows_its_click()
    {
        Build("""
            t = box("Button")
            t:AddClickEventListener(note "click")
            t:AddLongPressEventListener(note "held")
            t:AddLongPressEndEventListener(note "end")
            """);

        // The count passed to the callback rises while the press lasts, and "end" comes once on
        // release. The missing "click" shows that a press which became long no longer counts as
        // one.
        Hold(0.54);
        LetGo();
        Game.Run(1);
        Heard("held 1, held 2, held 3, end");

        Game.Click(Spot);
        Heard("click 100 100");

        // This switch silences the click but not the long press, so the next log holds only the
        // hold's own entries.
        Build("Native.ClickEventTriggerListener.Get(t):SetTouchEnable(false)");
        Game.Click(Spot);
        Hold(0.34);
        LetGo();
        Heard("held 1, end");
    }

    [Theory]
    [InlineData("t:SetVisible(false)")]
    [InlineData("t.SceneObject:DestroyNow()")]
    public void A_long_press_stops_when_its_callback_takes_the_object_away(string removal)
    {
        // The callback hides or destroys its own object in the middle of the press. A second count
        // would mean that the repeat outlived the object.
        Build($"t = box('Button'); t:AddLongPressEventListener(function(count) note 'held' (count); {removal} end)");

        Hold(1);
        LetGo();

        Heard("held 1");
    }

    [Fact]
    public void Callbacks_that_raise_are_logged_and_the_press_still_ends()
    {
        Build("""
            t = box("Button")
            t:AddTouchDownListener(function() error("bad down") end)
            t:AddTouchUpListener(function() error("bad up") end)
            t:AddLongPressEventListener(note "held")
            t:AddClickEventListener(note "click")
            """);

        Hold(0.34);
        LetGo();
        Game.Run(1);
        Game.Click(Spot);

        Heard("held 1, click 100 100");
        // Two presses, each with a failing down and a failing up callback, make four errors. The
        // hold is over despite them, since the second that follows adds no further "held".
        Assert.Equal(4, Game.TakeErrors().Count(error => error.Contains("bad ")));
    }

    [Theory]
    [InlineData("nil", "under 100 100, over 100 100")]
    [InlineData("'Shop'", "under 100 100, over 100 100")]
    [InlineData("'Bag'", "over 100 100")]
    public void A_click_passes_to_the_object_beneath_if_its_tag_fits(string tag, string expected)
    {
        // The box built later lies on top. With nil or the matching tag "Shop" the click goes
        // through and the lower object hears it first; "Bag" does not match, so only the upper one
        // hears it.
        Build($"""
            under, over = box("Under"), box("Over")
            under.SceneObject.Tag = "Shop"
            under:AddClickEventListener(note "under")
            over:SetClickNextLayerEventListener(note "over", {tag})
            """);

        Game.Click(Spot);

        Heard(expected);
    }

    [Fact]
    public void A_drag_reports_its_way_until_touch_is_switched_off()
    {
        Build("""
            t = box("Handle")
            t:AddDragBeginListener(note "begin")
            t:AddDragListener(note "drag")
            t:AddDragEndListener(note "end")
            """);

        Game.Drag(Spot, new Vector2(300, 100), frames: 2);
        // Two frames split the way from 100 to 300 into stops at 200 and 300. The begin event
        // therefore reports 200, the first moved position, not the point of the press.
        Heard("begin 200 100, drag 200 100, drag 300 100, end 300 100");

        Build("t:SetTouchEnabled(false)");
        Game.Drag(Spot, new Vector2(300, 100));
        Heard("");
    }

    [Fact]
    public void The_selected_object_hears_arrows_and_submit()
    {
        Build("""
            t = box("Menu")
            t:AddTouchMoveListener(note "move")
            t:AddSubmitEventListener(note "submit")
            Native.UIFocus.Select(t.SceneObject)
            """);

        Game.Tap(Key.Left);
        Game.Tap(Key.Enter);

        // The left arrow arrives as the direction (-1, 0), not as a pointer position, and submit
        // carries no arguments.
        Heard("move -1 0, submit");
    }

    [Fact]
    public void Only_a_cancelled_touch_reaches_the_watcher()
    {
        Build("local _, watcher = box('Watcher', 'UITouchInputHandler'); watcher.onTouchUp:Add(note 'cancelled')");

        Game.Click(Spot);
        Heard("");

        // A held press and a finger are both down when focus is lost, yet one entry is expected:
        // the watcher hears the cancelled touch alone.
        Hold(0.1);
        Game.Finger(7, TouchPhase.Began, Spot);
        Game.LoseFocus();
        Game.Step(2);
        Heard("cancelled");
    }

    [Fact]
    public void A_collider_is_clicked_through_its_camera()
    {
        Build("""
            local eye = Native.SceneObject("Eye")
            eye:AddComponent(Native.Camera)
            eye:AddComponent(Native.ColliderRaycaster)
            hero = Native.SceneObject("Hero").Transform
            hero:SetPosition(0, -2, 10)
            hero:AddSphereClickEventListener(2, note "hero")
            """);

        // Three clicks must give one entry: the first hits the hero, the second misses it, and the
        // third comes after the listener was removed. The centre, 668 384, is half of the screen
        // size.
        Game.Click(Screen.Size / 2);
        Game.Click(Spot);
        Build("hero:RemoveColliderClickEventListener()");
        Game.Click(Screen.Size / 2);

        Heard("hero 668 384");
        Assert.True(Game.Eval<bool>("hero:GetComponent(Native.SphereCollider) == nil"));
    }

    [Fact]
    public void An_item_hands_its_drag_to_the_scroll_view()
    {
        Build("""
            local frame, scroll = box("View", "ScrollView")
            view, scroll.Content = scroll, box("Content", "", 50, 50, frame)
            view.Content.SizeOffset = Native.Vector2(100, 1000)
            box("Item", "Image ScrollItemDrag", 50, 500, view.Content)
            """);
        // The offset is read first because the check is on the change, not on a starting value.
        // Half of the 80 units dragged is enough to pass.
        float before = Game.Eval<Vector2>("view.Offset").Y;

        Game.Drag(Spot, Spot + new Vector2(0, 80));

        Assert.True(Game.Eval<Vector2>("view.Offset").Y - before >= 40);
    }
}
