/*
 * Checks how a mask lying over a button lets pointer events through by asking Lua functions
 * registered per kind of event. The constructor builds both boxes and makes the button note what
 * reaches it; a test then adds functions to the mask, plays input and compares the notes with
 * Heard. Kinds 1 and 2 cover down and up, and 3 to 5 cover click, double click and long press.
 */
namespace Vorn.Framework.Tests;

public sealed class GuideTests : WidgetTest
{
    /// <summary>
    /// The test runner makes a new instance for each case, so the listeners of one never reach
    /// another.
    /// </summary>
    public GuideTests() => Build("""
        button, mask = box("Shop", "Image"), box("Mask", "Image")
        button:AddClickEventListener(note "click")
        button:AddDoubleClickEventListener(note "double")
        button:AddLongPressEventListener(note "held")
        button:AddTouchDownListener(note "down")
        button:AddTouchUpListener(note "up")
        function allow(id, name) return id == button.SceneObject.InstanceId and name == "Shop" end
        """);

    [Theory]
    [InlineData("allow", "click 100 100")]
    [InlineData("function() return false end", "")]
    [InlineData("function() end", "")]
    [InlineData("allow, function() return false end", "")]
    [InlineData("function() return false end, allow", "click 100 100")]
    public void The_last_function_decides_whether_a_click_passes(string functions, string expected)
    {
        // The functions are added in the order of the row, and a later one replaces the verdict of
        // an earlier one. Returning nothing counts as a refusal.
        Build($"for _, veto in ipairs {{ {functions} }} do mask:AddGuidePointerListener(3, veto) end");

        Game.Click(Spot);

        Heard(expected);
    }

    [Fact]
    public void Each_kind_of_event_passes_by_its_own_list()
    {
        Build("for kind = 3, 5 do mask:AddGuidePointerListener(kind, allow) end; mask:AddGuidePointerListener(99, allow)");
        // The first two clicks make the double click. The third waits to see whether a fourth
        // follows, so it is heard after a further 0.3 seconds.
        Game.Click(Spot);
        Game.Click(Spot);
        Game.Click(Spot);
        Heard("double");
        Game.Run(0.3);
        Heard("click 100 100");

        Hold(0.44);
        LetGo();
        Game.Run(1);
        Heard("held 1, held 2");

        // Kind 0 clears the lists of kinds 3 to 5, which is why this click brings down and up but
        // no click.
        Build("mask:RemoveGuidePointerListener(0); for kind = 1, 2 do mask:AddGuidePointerListener(kind, allow) end");
        Game.Click(Spot);
        Heard("down 100 100, up 100 100");
    }

    [Fact]
    public void A_function_that_raises_refuses()
    {
        Build("mask:AddGuidePointerListener(3, function() error('bad veto') end)");

        Game.Click(Spot);

        Heard("");
        Assert.Contains("bad veto", Assert.Single(Game.TakeErrors()));
    }

    [Fact]
    public void A_toggle_that_is_on_is_selected_again_through_its_child()
    {
        // The tab is made after the mask, so the mask has to be moved back over it. The function
        // passes the child Face, not the tab that owns the toggle. Removing kind 0 afterwards
        // leaves kind 6 working.
        Build("""
            local tab, toggle = box("Tab", "ToggleEx")
            box("Face", "Image", 50, 50, tab)
            toggle.isOn = true
            tab:AddToggleEventListenerEx(note "tab")
            mask:MoveToLast()
            mask:AddGuidePointerListener(6, function(_, name) return name == "Face" end)
            mask:RemoveGuidePointerListener(0)
            """);

        Game.Click(Spot);

        Heard("tab false, tab true");
    }
}
