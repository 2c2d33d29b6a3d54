/*
 * Stage sets up a scene with a hero in the middle and a foe three units to its left, then writes
 * the templates and runs the scripts of docs/world-ui.md. The tests call showPlate and showDamage
 * from Lua, let time pass, and compare places through OnScreen, in pixels from the middle of the
 * screen. The last test needs none of this and watches a lone object in a bare TestWorld.
 */
using System.Text.RegularExpressions;

namespace Vorn.Framework.Tests;

/// <summary>Runs the examples of docs/world-ui.md as they stand, over a scene in which a world unit is 100 pixels.</summary>
public sealed class WorldUITests
{
    /// <summary>
    /// The scene's camera shows 7.68 units over the screen's height, which at 100 pixels each is
    /// 768 pixels. The UI shows 10 units over the same height, hence 76.8.
    /// </summary>
    private const float PixelsPerUIUnit = 76.8f;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void PlatesAndNumbersStandOverTheirHero(float scale)
    {
        using PostStage stage = Stage();
        // The invariant culture keeps the decimal point: written as 0,5 the number would reach Lua
        // as two arguments.
        stage.World.Lua(FormattableString.Invariant($"Native.GameMgr.Instance:SetPostProcessQuality({scale})"));
        // The plate is moved below a parent with another pivot, and must still stand over the
        // hero. The camera is orthographic, so the hero's move to a depth of 10 should not shift
        // the plate on the screen.
        stage.World.Lua("""
            local corner = Native.SceneObject("Corner"):AddComponent(Native.UIRect)
            corner:AddParent(Native.GameMgr.Instance.UIRoot.Transform)
            corner.Pivot = Native.Vector2(0, 0)
            plate = showPlate(hero).Transform
            plate:AddParent(corner)
            showPlate(foe)
            hero.Transform:DOMove(2, -1, 10, 0.1)
            """);
        // A scale of zero keeps the marker out of the picture whose pixels are counted below,
        // while its position can still be read.
        var marker = PostStage.AddGraphic<Image>().SceneObject.AddComponent<FollowTarget>();
        marker.Transform.LocalScale = Vector3.Zero;
        marker.offsetY = 1;
        marker.AttachToTransform(stage.World.Eval<Transform>("hero.Transform"));

        stage.World.Run(0.1);
        // The hero has finished its move to (2, -1), which is (200, -100) in pixels, and the plate
        // stands 70 pixels above that.
        AssertAt(new Vector2(200, -100 + 70), stage.World.Eval<Transform>("plate"));
        stage.World.Lua("for i = 1, 3 do showDamage(-120 * i, hero, foe) end showDamage('暴击 999', foe, hero)");
        stage.World.Run(0.4);
        // The marker's offsetY of 1 is one unit of the UI, so it stands 76.8 pixels above the
        // hero.
        AssertAt(new Vector2(200, -100 + PixelsPerUIUnit), marker.Transform);

        Picture picture = stage.World.Capture();
        Assert.True(picture.Count(pixel => Picture.Distance(pixel, new Colour32(255, 208, 64)) < 8) > 500);
    }

    [Fact]
    public void TextsStackDriftAwayFromTheirSourceAndReturnToThePool()
    {
        using PostStage stage = Stage();
        TestWorld world = stage.World;
        world.Lua("for i = 1, 3 do showDamage(i, hero, foe) end");
        TextMove[] texts = Scenes.FindComponents<TextMove>();
        // Texts shown over one target in the same frame are stacked 0.8 units apart, in the order
        // of the calls.
        Assert.Equal([0.8f, 1.6f, 2.4f], texts.Select(text => MathF.Round(text.Transform.Position.Y, 2)));
        // No frame has run since the calls, and the labels come only later.
        Assert.All(texts, text => Assert.Null(text.GetComponentInChildren<Label>()));

        world.Run(0.2);
        world.Lua("showDamage(4, hero, hero) showDamage(5, foe, hero)");
        // The search must list the three earlier texts first, for the slice to hold just the two
        // new ones. The first of these starts at 0.8 again, so the stack does not keep growing.
        TextMove[] later = Scenes.FindComponents<TextMove>()[3..];
        Assert.Equal(0.8f, later[0].Transform.Position.Y, 0.01);

        world.Run(0.7);
        // The second argument of showDamage is whom the text stands over and the third is the
        // source. Texts over the hero start at 0 and drift right, away from the foe. The one over
        // the foe starts at -300 and drifts left, away from the hero.
        Assert.True(OnScreen(texts[0].Transform).X > 80 && OnScreen(later[0].Transform).X > 80);
        Assert.True(OnScreen(later[1].Transform).X < -380);
        Assert.InRange(texts[0].GetComponentInChildren<Label>()!.Tint.A, 0.01, 0.5);

        world.Run(0.4);
        // By now the oldest texts have had 1.3 seconds and the later ones 1.1. The search passes
        // over inactive objects, so texts resting in the pool do not count.
        Assert.Empty(Scenes.FindComponents<TextMove>());
        Assert.Null(Scenes.Find("Move3DUIDummy"));
    }

    [Fact]
    public void ATextThatLosesItsAnchorOrCameraIsPooledAndComesBackAsNew()
    {
        using PostStage stage = Stage();
        TestWorld world = stage.World;
        world.Lua("showDamage(1, foe, hero)");
        TextMove text = Scenes.FindComponent<TextMove>()!;
        world.Step(3);
        world.Lua("foe:Destroy()");
        world.Step(2);
        Assert.False(text.IsRunning);

        world.Lua("showDamage(2, hero, hero)");
        world.Run(0.5);
        // The variable still holds the component that lost its anchor, so this reads the label of
        // the object that went to the pool, after the next text was shown.
        Assert.Equal(32, text.GetComponentInChildren<Label>()!.FontSize);

        // Without the tag no main camera can be found. This has to stop both the text already in
        // flight and the one shown next.
        stage.Camera.SceneObject.Tag = SceneObject.NoTag;
        world.Lua("showDamage(3, hero, hero)");
        world.Step(3);
        // Inactive objects are included here, because the texts should be back in the pool.
        Assert.All(Scenes.FindComponents<TextMove>(includeInactive: true), each => Assert.False(each.IsRunning || each.isStart));

        text.AttachToTransform(null, debugmode: true, null, 0, 1);
        Assert.Equal(["错误，无法播放飘字，以为没有挂载 实际3D 对象"], world.TakeErrors());
    }

    [Fact]
    public void AWatchedPositionIsMappedOnlyThroughIncreasingRanges()
    {
        using var world = new TestWorld();
        world.WriteResource("Watched.template", """
            { "components": { "UIRect": {}, "ObservablePosition":
              { "m_YMinMax": [0, 100], "m_ClampMinMax": [0, 1], "m_XMinMax": [5, 5], "_ClampMinMax": [0, 1] } } }
            """);
        world.Lua("""
            watcher, heard = Native.ResourceMgr_New.Instance:LoadPrefab("Watched"):GetComponent(Native.ObservablePosition), {}
            watcher.onChangedByY:Add(function(value) heard[#heard + 1] = value end)
            watcher.onChangedByX:Add(function() heard[#heard + 1] = "x" end)
            """);
        // The Y range 0 to 100 maps to 0 to 1: 25 gives 0.25, the second 25 is no change and calls
        // nothing, and 150 is clamped to 1. The X range from 5 to 5 has no width, so moving to x =
        // 9 calls nothing either.
        foreach (int y in new[] { 25, 25, 150 })
        {
            world.Lua($"watcher.Transform:SetPosition(9, {y}, 0)");
            world.Step();
        }

        Assert.Equal("0.25 1.0", world.Eval<string>("table.concat(heard, ' ')"));
    }

    private static Vector2 OnScreen(Transform element) => element.Position.AsVector2() * PixelsPerUIUnit;

    private static void AssertAt(Vector2 fromMiddle, Transform element) =>
        Assert.True(Vector2.Distance(fromMiddle, OnScreen(element)) < 0.5f, $"It stands at {OnScreen(element)}.");

    /// <summary>
    /// The caller disposes the stage. The hero and foe globals and the templates are in place
    /// before the scripts run, so that the scripts may use them at once.
    /// </summary>
    private static PostStage Stage()
    {
        var stage = new PostStage();
        (stage.Camera.OrthographicSize, stage.Camera.SceneObject.Tag) = (3.84f, Camera.MainTag);
        stage.World.SetGlobal("hero", PostStage.AddCard(Colour.Blue, 0, 0, 1, 1));
        stage.World.SetGlobal("foe", PostStage.AddCard(Colour.Red, -3, 0, 1, 1));

        string page = File.ReadAllText(Path.Combine(Repository.Root, "docs", "world-ui.md"));
        // Pairs each template name in backticks with the nearest json block after it; Singleline
        // lets the dot cross line ends.
        foreach (Match file in Regex.Matches(page, @"`(UI/\w+\.template)`.*?```json\n(.*?)```", RegexOptions.Singleline))
            stage.World.WriteResource(file.Groups[1].Value, file.Groups[2].Value);
        // Each block runs as a chunk of its own, in the order of the page, so a local of one block
        // is unknown to the next.
        foreach (Match script in Regex.Matches(page, "```lua\n(.*?)```", RegexOptions.Singleline))
            stage.World.Lua(script.Groups[1].Value);
        return stage;
    }
}
