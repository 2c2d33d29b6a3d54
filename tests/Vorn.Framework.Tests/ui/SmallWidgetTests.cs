/*
 * Checks small animated or masked widgets by their state after a set time, or by the pixels they
 * draw. Scripts build each widget, Game moves time forward, and values are read back from Lua.
 */
namespace Vorn.Framework.Tests;

public sealed class SmallWidgetTests : WidgetTest
{
    [Fact]
    public void A_button_grows_while_pressed_and_comes_back_exactly()
    {
        Build("t = box('Button', 'Image ButtonScaleVerify')");

        Hold(0.4);
        Assert.Equal(new Vector3(1.5f), Game.Eval<Vector3>("t.LocalScale"));

        LetGo();
        Game.Run(0.4);
        // Compared without a tolerance, so repeated presses cannot leave the button slightly
        // larger or smaller.
        Assert.Equal(Vector3.One, Game.Eval<Vector3>("t.LocalScale"));
    }

    /// <summary>
    /// Six steps of 0.25 make 1.5 seconds, and the key at 1 second moves the coin by 50 from x 100.
    /// Starting over gives 100 + 25 = 125, stopping gives 150, and going on from the end gives 150
    /// + 25 = 175.
    /// </summary>
    [Theory]
    [InlineData("", true, 125)]
    [InlineData("anim.debugMode = false", false, 150)]
    [InlineData("anim.debugMode, anim.isLoop = false, true", true, 175)]
    public void A_pop_repeats_stops_or_goes_on(string mode, bool running, float x)
    {
        Game.Lua($"""
            t, anim = box("Coin", "Image UIAnim")
            {mode}
            anim:SetOffset(50)
            anim:ClearAllKeys(2)
            anim:AddKey(1, 2, 2)
            anim:Play()
            """);

        Game.Step(6, secondsEach: 0.25);

        Assert.Equal(running, Game.Eval<bool>("anim.isStart"));
        Assert.Equal(new Vector2(x, 100), Game.Eval<Vector2>("t.AnchoredPosition"));
        Assert.Equal(new Vector3(2), Game.Eval<Vector3>("t.LocalScale"));
    }

    [Fact]
    public void A_line_grows_in_real_time_and_ends_whole_between_resting_ends()
    {
        Build("""
            t = box("Line")
            line = t:AddUILineSync()
            line.item1Trans, line.item2Trans = box("A", "", 0, 0), box("B", "", 0, 260)
            """);
        Assert.Equal(90, Game.Eval<float>("t.EulerAngles.Z"), 0.01f);

        // With the time scale at zero, the line can grow only if it runs on real time.
        Build("""
            Native.Time.Scale = 0
            line:PlayAnim(function() note "grown" (t.Size.X, t.LocalScale.X, t.AnchoredPosition.Y) end)
            """);
        Game.Run(0.24);
        // About half of the 260 units is drawn here. A centre near 195 with a length near 130
        // spans 130 to 260, so the line grows from B towards A.
        Assert.InRange(Game.Eval<float>("t.Size.X"), 120, 140);
        Assert.InRange(Game.Eval<float>("t.AnchoredPosition.Y"), 190, 200);

        Game.Run(1);
        Heard("grown 260 1 130");
    }

    [Fact]
    public void A_polygon_stays_put_while_its_image_moves()
    {
        Build("""
            t, cut = box("Picture", "Image MeshImage", 50, 50, (box("Frame")))
            cut.verticesMask = { Native.Vector2(-50, -50), Native.Vector2(-50, 50), Native.Vector2(50, -50) }
            """);
        // Vertices without triangles do not cut yet: this pixel lies in the full square but
        // outside the triangle set next.
        Assert.Equal(Colour32.White, Game.Capture()[140, 140]);

        Build("cut.trianglesMask = { 0, 1, 2 }; t.AnchoredPosition = Native.Vector2(300, 50)");

        Picture picture = Game.Capture();
        Assert.Equal(Colour32.White, picture[60, 60]);
        // The triangle covers half of the 100 by 100 square, 5000 pixels, and the tolerance of 100
        // allows for its slanted edge. It stays in place though the image moved 250 to the right.
        Assert.Equal(5000, picture.Count(pixel => pixel == Colour32.White), 100.0);
    }
}
