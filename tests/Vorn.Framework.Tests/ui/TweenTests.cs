/*
 * Checks the tween helpers that Lua scripts call on transforms, along with easing, handles and
 * faults. Stage builds a world with one image and script globals: done counts finished tweens in
 * calls, and keep stores the latest number in value. Tests start tweens from Lua, run the world
 * for a set time and read the results back. Each test owns its world and disposes it.
 */
namespace Vorn.Framework.Tests;

public sealed class TweenTests
{
    /// <summary>
    /// Without an ease the curve is 1 - (1 - t)^2, so a move to 4 stands at 3 halfway; ease 1 is
    /// linear and gives 2. FormMoveUI runs from the given point back to the present one: 20 * 0.25
    /// = 5. A delay of 0.2 leaves 0.3 of 0.8 seconds, so 8 * 0.375 = 3. DORotateEase takes the
    /// short way to 300, through 330, while DORotateUIEase turns the full 500 and ends at 500 - 360
    /// = 140.
    /// </summary>
    [Theory]
    [InlineData("t:DOMove(4, 0, 0, 1, done)", "t.LocalPosition.X", 3, 4, 1)]
    [InlineData("t:DOMoveEase(0, 0, 4, 1, done, 1)", "t.LocalPosition.Z", 2, 4, 1)]
    [InlineData("t:FormMoveUI(10, 20, 1, done)", "t.AnchoredPosition.Y", 5, 0, 1)]
    [InlineData("t:DOMoveUI(8, 0, 1, done)", "t.AnchoredPosition.X", 6, 8, 1)]
    [InlineData("t:DOMoveUIEaseDelay(8, 0, 0.8, 1, 0.2, done)", "t.AnchoredPosition.X", 3, 8, 1)]
    [InlineData("t:SetPosition(4, 0, 0) t:DOMoveDeltaUI(8, 0, 1)", "t.AnchoredPosition.X", 10, 12, 0)]
    [InlineData("t:DORotateUIEase(500, 1, 1)", "t.LocalEulerAngles.Z", 250, 140, 0)]
    [InlineData("t:DORotateEase(0, 300, 0, 1, 1)", "t.LocalEulerAngles.Y", 330, 300, 0)]
    [InlineData("t:DOLookAtEase(5, 0, 0, 1, 1)", "t.EulerAngles.Y", 45, 90, 0)]
    [InlineData("t:DoScaleUI(2, 2, 1, done)", "t.LocalScale.X + t.LocalScale.Z", 1.75, 2, 1)]
    [InlineData("t:DOScale(1, 1, 5, 1, done)", "t.LocalScale.Z", 4, 5, 1)]
    [InlineData("t:DOColorEase(51, 0, 0, 1, 1)", "image.Colour.R", 0.6, 0.2, 0)]
    [InlineData("t:SetAlpha(0.5) t:DOColor(0, 0, 0, 1)", "image.Colour.A * 255", 127, 127, 0)]
    [InlineData("t:DOAlphaF(0, 1, false, done)", "image.Colour.A", 0.25, 0, 1)]
    [InlineData("g = group() t:DOAlphaF(0, 0.5, true, done)", "g.Alpha * image.Colour.A", 0, 1, 0)]
    [InlineData("g = group() t:DoCanvasGroupAlpha(0, 0.4, 0.6, done, done)", "g.Alpha + calls", 1, 2, 2)]
    [InlineData("U.TweenValue(2000000001, 2000000011, 1, keep, 1, false, done)", "value - 2000000000", 6, 11, 1)]
    [InlineData("Native.Time.Scale = 0 U.TweenValueFloat(1, 2, 1, keep, 5, true, done)", "value", 1.25, 2, 1)]
    [InlineData("U.TweenPosition(t, V(4, 0, 0), V(8, 0, 0), 1 / 3, 2, false, done)", "t.Position.X", 7, 8, 1)]
    [InlineData("U.TweenLocalPosition(t, V(4, 0, 0), V(8, 0, 0), 0.5, 1, true, 1, done)", "t.Position.X", 8, 4, 1)]
    [InlineData("U.TweenLocalPosition(t, V(0, 0, 0), V(8, 0, 0), 0.4, -1, true, 1, done)", "t.Position.X", 6, 4, 0)]
    [InlineData("t:DoSpriteAnimationQuick('a', 'b'):WhenCompleted(done)", "calls", 0, 1, 1)]
    [InlineData("image.FillAmount = 0.2 t:SetImageBar(0.9, keep)", "value", 0.9, 0.9, 0)]
    [InlineData("bar = add('UIImageBar') bar.Speed = 0 t:SetImageBar(1)", "bar.Duration", 0.5, 0.5, 0)]
    [InlineData("bar = add('UIImageBar') t:SetImageBar(0.95)", "bar.Duration", 0.1, 0.1, 0)]
    [InlineData("add('UIImageBar').Duration = 0 t:SetImageBar(0.4, done)", "image.FillAmount", 0.4, 0.4, 0)]
    [InlineData(
        "image.FillAmount = 0.5 bar = add('UIImageBar2') bar.speed, bar.maxDuration = 1, 1 t:SetImageBar2(2.3, keep)",
        "value * 10 + image.FillAmount", 14.4, 23.3, 0)]
    public void HelpersReachTheirValuesOnTime(string start, string watched, double halfway, double end, int calls)
    {
        using TestWorld world = Stage();
        // Loops restart or swing back. With 0.4 seconds each way, 0.5 seconds is a quarter of the
        // way back from 8, which is 6; as it repeats without end, done is not called. The integer
        // tween near 2000000000 would lose its single units if it went through a float.
        world.Lua(start);

        world.Run(0.5);
        Assert.Equal(halfway, world.Eval<double>(watched), 0.01);
        world.Run(0.5);
        Assert.Equal(end, world.Eval<double>(watched), 0.01);
        Assert.Equal(calls, world.Eval<int>("calls"));
    }

    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutAJump()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // Neighbouring samples are 1/2000 apart, so even a steep curve moves little between
            // them, and a gap above 0.04 means two pieces of a curve do not meet.
            for (int i = 0; i < 2000; i++)
                Assert.Equal(Easing.Evaluate(ease, i / 2000f), Easing.Evaluate(ease, (i + 1) / 2000f), 0.04);
        }

        // Scripts pass eases as numbers, so the numbering must hold: 9 gives 1 - 0.5^3 = 0.875 at
        // the middle, and 27 overshoots 1 on its way.
        Assert.Equal(0.875, Easing.Evaluate((Ease)9, 0.5f));
        Assert.True(Easing.Evaluate((Ease)27, 0.6f) > 1.09);
    }

    [Fact]
    public void OnlyRotationsAreKilledThroughTheirTransform()
    {
        using TestWorld world = Stage();
        world.Lua("move = t:DOMoveUI(8, 0, 1, done) t:DORotate(0, 90, 0, 1) t:DOLookAt(1, 0, 0, 1) t:DORotateUI(90, 1)");
        // The three rotations are killed and counted, the move is not. The second call finds none
        // left.
        Assert.Equal((3, 0), (world.Eval<int>("t:DoKill(true)"), world.Eval<int>("t:DoKill(true)")));

        world.Run(0.5);
        world.Lua("t:KillTweener(move) t:KillTweener(nil) move:Complete()");
        world.Run(1);
        // The move is killed halfway at 8 * 0.75 = 6. Killing nil and completing the dead handle
        // must change nothing, and the angle and calls add 0, so the sum stays 6.
        Assert.Equal(6, world.Eval<float>("t.AnchoredPosition.X + t.LocalEulerAngles.Y + calls"), 0.01);
    }

    [Fact]
    public void AHandlePausesAndCompletesOnceAndADelayedTweenReadsItsStartLate()
    {
        using TestWorld world = Stage();
        // Paused at once, so the 3 seconds do not use up the delay. After Play, half a second of
        // delay and half of the tween lead from 10 to 15; a start read at creation would give 10.
        world.Lua("h = t:DOMoveUIEaseDelay(20, 0, 1, 1, 0.5, done) h:Pause()");
        world.Run(3);
        world.Lua("t:SetPosition(10, 0, 0) h:Play()");
        world.Run(1);
        Assert.Equal(15, world.Eval<float>("t.AnchoredPosition.X"), 0.01);

        // The update callback calls Complete from within Complete, and a third call follows. The
        // done callback must still run only once.
        world.Lua("h:WhenUpdated(function() h:Complete() end):Complete() h:Complete()");
        Assert.True(world.Eval<bool>("t.AnchoredPosition.X == 20 and calls == 1 and not h.IsActive"));
    }

    [Fact]
    public void FaultsStopNoOtherTween()
    {
        using TestWorld world = Stage();
        // The plain object has nothing to fade or move as UI, so its three calls only warn. The
        // doomed object dies as its tween starts, and the raising callbacks are logged. None of
        // this may stop the last move.
        world.Lua("""
            local plain, doomed = Native.SceneObject("plain").Transform, Native.SceneObject("doomed")
            assert(plain:DOAlphaF(0, 1, false, done) == nil)
            plain:DOMoveUI(1, 1, 0.1, done)
            plain:FormMoveUI(1, 1, 0.1, done)
            doomed.Transform:DOScale(2, 2, 2, 0.1, done):WhenStarted(function() doomed:DestroyNow() end)
            U.TweenValue(0, 1, 0, function() error("in update") end, 1, false, function() error("at the end") end)
            local function again() chained = (chained or 0) + 1 t:DOScale(1, 1, 1, 0, again) end
            again()
            t:DOMoveUI(8, 0, 0.2, done)
            """);
        Assert.Contains("0 to 31", world.LuaError("t:DOMoveUIEase(0, 0, 1, 32)"));
        world.Run(0.2);

        Assert.Equal((3, 2), (world.Warnings.Length, world.TakeErrors().Length));
        // Only the final move reaches done. The chain counts its first call and ten completions,
        // so a tween of zero length ends in a later step instead of looping inside one; its newest
        // link is the one tween still active.
        Assert.Equal((1, 11, 1), (world.Eval<int>("calls"), world.Eval<int>("chained"), Tweens.ActiveCount));
    }

    private static TestWorld Stage()
    {
        var world = new TestWorld();
        // The helpers are global so that the short chunks in the tests can use them, while the
        // object itself stays local to their closures.
        world.Lua("""
            local object = Native.SceneObject("image")
            function add(name) return object:AddComponent(Native[name]) end
            function group() return add("CanvasGroup") end
            function done() calls = calls + 1 end
            function keep(number) value = number end
            image = add("Image")
            t, calls, U, V = object.Transform, 0, Native.LuaCallCSUtil, Native.Vector3
            """);
        world.Step();
        return world;
    }
}
