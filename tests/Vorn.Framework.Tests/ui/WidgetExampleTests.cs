/*
 * Cuts fenced blocks out of docs/widgets.md with Example, runs them in the world that WidgetTest
 * sets up, and checks the outcome through clicks, captured pixels and Lua expressions. Names such
 * as pages or items are Lua globals that a test defines before the example runs, in the same chunk
 * or through Load. Changing a heading or a fence in the page breaks the test that asks for it.
 */
namespace Vorn.Framework.Tests;

/// <summary>Runs the examples of docs/widgets.md as they stand there.</summary>
public sealed class WidgetExampleTests : WidgetTest
{
    [Fact]
    public void The_tutorial_lets_only_the_button_in_its_hole_be_clicked()
    {
        Build("""
            shop, other, mask = box("Shop", "Image"), box("Other", "Image", 300), box("Mask", "Image")
            other:AddClickEventListener(note "other")
            mask:FillParent()
            local image = mask:GetComponent(Native.Image)
            image.Material = Native.ResourceMgr_New.Instance:SyncLoad("Materials/UICutOut")
            image.Colour = Native.Colour(0, 0, 0)
            assert(not mask:SetImageHoleRect("Nothing"))
            """ + "\n" + Example("A tutorial step", "lua"));
        Assert.Equal(100 * 100, Game.Capture().Count(pixel => pixel == Colour32.White));
        // The shop box is centred on (100, 100) and covers 50 to 150 each way, so this pixel lies
        // just inside a corner of the hole.
        Assert.Equal(Colour32.White, Game.Capture()[51, 149]);

        Game.Click(new Vector2(300, 100));
        Heard("");

        Game.Click(Spot);
        Game.Click(new Vector2(300, 100));
        Heard("other 300 100");
    }

    [Fact]
    public void The_tabs_show_one_page_at_a_time()
    {
        Load("Tabs", "tabs");
        Build("pages = { Sound = box('One'), Video = box('Two') }\n" + Example("Tabs", "lua"));
        const string Shown = "{ pages.Sound.SceneObject.ActiveSelf, pages.Video.SceneObject.ActiveSelf }";
        Assert.Equal([true, false], Game.Eval<bool[]>(Shown));

        Game.Click(Screen.Size / 2 + new Vector2(120, 0));

        Assert.Equal([false, true], Game.Eval<bool[]>(Shown));
    }

    [Fact]
    public void Each_finger_gets_a_tap_effect_and_effects_are_used_again()
    {
        Load("Tap effects", "taps");
        Game.Step();
        var yellow = new Colour32(255, 204, 0);

        Game.Finger(1, TouchPhase.Began, Spot);
        Game.Finger(2, TouchPhase.Began, new Vector2(900, 600));
        Game.Step();
        Assert.Equal(2 * 48 * 48, Game.Capture().Count(pixel => pixel == yellow));

        Game.Run(0.34);
        Game.Click(new Vector2(400, 300));
        Assert.Equal(48 * 48, Game.Capture().Count(pixel => pixel == yellow));
        // This is 22 from the click on both axes, within the 24 that half of a 48-pixel square
        // reaches, so the effect must be centred on the tap.
        Assert.Equal(yellow, Game.Capture()[378, 322]);
        Assert.Equal(3, Game.Eval<int>("taps.ChildCount"));
    }

    [Fact]
    public void The_list_fills_only_the_rows_in_sight_and_can_be_taken_down()
    {
        Build("""
            frame, items, choose = box("Frame", "Image RectClip"), {}, note "chose"
            row = box("Row", "", 50, 50, frame)
            row.SizeOffset = Native.Vector2(100, 26)
            box("Label", "Label", 50, 13, row).SizeOffset = Native.Vector2(100, 26)
            for i = 1, 10000 do items[i] = "Item " .. i end
            """ + "\n" + Example("Filling a list", "lua") + "\nlist:ScrollTo(5000)");

        // Spot is 50 below the frame's top edge, in the second row of 26 (26 to 52). That row is
        // item 5002 when ScrollTo counts from zero and puts item 5001 on top.
        Game.Click(Spot);

        Heard("chose 5002");
        Assert.InRange(Game.Eval<int>("#frame.SceneObject:GetComponentsInChildren(Native.Label)"), 4, 6);
        Build("frame:RemoveLoopListView2()");
        Assert.Equal(0, Game.Eval<int>("#frame.SceneObject:GetComponentsInChildren(Native.Label)"));
    }

    /// <summary>
    /// Takes the first block in the language after the heading, even if it stands in a later
    /// section. A missing heading or block fails with an index out of range.
    /// </summary>
    private static string Example(string heading, string language) =>
        File.ReadAllText(Path.Combine(Repository.Root, "docs", "widgets.md"))
            .Split($"## {heading}\n")[1].Split($"```{language}\n")[1].Split("```")[0];

    /// <summary>
    /// Runs no frame itself, so a Build or a Step must follow before the loaded objects are used.
    /// </summary>
    private void Load(string heading, string global)
    {
        Game.WriteResource("Example.template", Example(heading, "jsonc"));
        Game.Lua($"{global} = Native.ResourceMgr_New.Instance:LoadPrefab('Example', root).Transform");
    }
}
