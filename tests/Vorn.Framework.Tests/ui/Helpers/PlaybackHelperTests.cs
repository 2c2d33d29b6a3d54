/*
 * Checks the helpers that play animator states, clips, timelines and particle effects, and those
 * that drive the map camera. The scripts use the small resources written by HelperStage: the clip
 * open lasts 1 second, shut lasts 2, and the timeline Show lasts 5. A test usually starts
 * something in Lua, lets the world run for a known time and then compares times or positions with
 * expect. Scripts of one test share state through Lua globals such as door and show.
 */
namespace Vorn.Framework.Tests;

public sealed class PlaybackHelperTests
{
    [Fact]
    public void AMissingComponentGivesTheMarker()
    {
        using TestWorld world = HelperStage.Create();
        // The marker is not the same everywhere: most getters give -1, the timeline and particle
        // ones 0, the map motion four fixed numbers, and the controller getters nothing. Scripts
        // that test for -1 depend on these differences.
        world.Lua("""
            local t = make("Bare")
            expect({ -1, -1, -1 }, t:GetCameraFOV(), t:GetCamZoomMin(), t:GetCamZoomMax())
            expect({ -1 }, t:PlayAnimatorByAniName("open"))
            expect({ -1, -1 }, t:PlayAnimationClip("open"), t:ReversePlayAnimationClip("open"))
            expect({ -1, -1 }, t:GetAnimationClipLength("open"), t:GetCurAnimationTime("open"))
            expect({ 0, 0, 0 }, t:TimeLineSetCurTime(2), t:TimeLineGetTotalTime(), t:GetParticleSystemLength())
            expect({ -1, -1, -1, -1 }, t:GetMobileTPBoundary())
            expect({ -1, -1, -1, -1 }, t:GetCameraPosBoundary())
            expect({ 50, 90, 30, 75 }, t:GetWorldMapCamearMotionExtremeValue())
            expect({}, t:GetRuntimeAnimatorController(), t:GetRuntimeAnimatorControllerName())
            expect({ false, false }, t:SetRuntimeAnimatorController(Native.ImageTexture(1, 1)), t:SetAnimatorControllerNull())
            """);
        // The object has no Animator in either call, yet the first message is about the texture:
        // the type of the resource is checked before the component.
        Assert.Equal(
            ["资源 不是 RuntimeAnimatorController，返回失败", "并没有在transform 上找到 Animator 组件，返回失败"], world.Console[^2..]);
    }

    [Fact]
    public void AStateGoesOnUnlessItIsRestarted()
    {
        using TestWorld world = HelperStage.Create();
        // The result is the length of the clip, 1 second for open.
        world.Lua("""
            door = make("Door", nil, "Animator")
            animator = door:GetComponent("Animator")
            expect({ true }, door:SetRuntimeAnimatorController(Native.Resources.Load("Door")))
            expect({ "Door", 1 }, door:GetRuntimeAnimatorControllerName(), door:PlayAnimatorByAniName("open", false))
            """);
        world.Run(0.5);
        // Calling open again with false lets it run on, so about half of it has passed. Time still
        // reads above 0.4 right after the call for shut, whereas open with true puts it at 0. The
        // state ajar plays the clip shut: it is entered, but the result is -1 because no clip
        // bears the name ajar.
        world.Lua("""
            door:PlayAnimatorByAniName("open", false)
            expect({ 2, true }, door:PlayAnimatorByAniName("shut", true), animator.NormalisedTime > 0.4)
            expect({ 1, 0 }, door:PlayAnimatorByAniName("open", true), animator.NormalisedTime)
            expect({ -1, "ajar" }, door:PlayAnimatorByAniName("ajar", false), animator.CurrentState.Name)
            """);
    }

    [Fact]
    public void AClipPlaysBackwardsAndThenForwardsFromItsStart()
    {
        using TestWorld world = HelperStage.Create();
        world.Lua("""
            door = make("Door", nil, "ClipPlayer")
            door:GetComponent("ClipPlayer").Clips = { Native.Resources.Load("Clips/shut"), Native.Resources.Load("Clips/open") }
            expect({ 1, 2 }, door:ReversePlayAnimationClip("open"), door:GetAnimationClipLength("shut"))
            """);
        world.Run(0.2);
        // Playing backwards starts at the end: 0.2 seconds from 1 leaves 0.8, where x is 8.
        world.Lua("expect({ 8, 0, 0 }, door:GetPosition()) door:PlayAnimationClip('open')");
        world.Run(0.2);
        // Forward play began at 0 and not at the 0.8 reached before, hence 0.2. A clip that is not
        // playing gives -1, whether it is another one or has been stopped.
        world.Lua("""
            expect({ 0.2, -1 }, door:GetCurAnimationTime("open"), door:GetCurAnimationTime("shut"))
            door:StopAnimation()
            expect({ -1 }, door:GetCurAnimationTime("open"))
            """);
    }

    [Fact]
    public void ATimelineStartsAtTheChosenTimePausesAndStartsOver()
    {
        using TestWorld world = HelperStage.Create();
        world.Lua("""
            show = make("Show", nil, "Director")
            show:GetComponent("Director").Timeline = Native.Resources.Load("Show")
            show:TimeLinePlay(2) show:TimeLinePause()
            """);
        // The half second passes while the timeline is paused, so it still stands at 2 afterwards.
        world.Run(0.5);
        world.Lua("expect({ 2, 5 }, show:TimeLineGetCurTime(), show:TimeLineGetTotalTime()) show:TimeLineResume()");
        world.Run(0.5);
        // Half a second after resuming gives 2.5. Setting 9 is limited to the duration, and the
        // result is the 5 actually reached. Play without a time begins at 0 again.
        world.Lua("""
            expect({ 2.5, 5 }, show:TimeLineGetCurTime(), show:TimeLineSetCurTime(9))
            show:TimeLinePlay()
            expect({ 0 }, show:TimeLineGetCurTime())
            """);
    }

    [Fact]
    public void AnEffectLastsAsLongAsItsLongestEmitter()
    {
        using TestWorld world = HelperStage.Create();
        // With rate 0 and no bursts the 3 seconds of duration do not count and the result is 1.2;
        // with rate 5 it is 0.2 + 3 = 3.2. The looping child is passed over until it emits, and
        // then the effect has no end, so -1. Setting the speed cuts three bursts to two, gives the
        // second a count of 7, and stores 2 and 4 as the bounds of the lifetime.
        world.Lua("""
            local effect = make("Effect", nil, "ParticleEmitter")
            local burst = effect:GetComponent("ParticleEmitter")
            local loop = make("Loop", effect, "ParticleEmitter"):GetComponent("ParticleEmitter")
            burst.StartDelay, burst.Duration, burst.Rate, loop.Loops, loop.Emits = 0.2, 3, 0, true, false
            expect({ 1.2 }, effect:GetParticleSystemLength())
            burst.Rate = 5
            expect({ 3.2 }, effect:GetParticleSystemLength())
            loop.Emits = true
            expect({ -1 }, effect:GetParticleSystemLength())

            burst.Bursts = { Native.ParticleBurst(0, 1), Native.ParticleBurst(1, 1), Native.ParticleBurst(2, 1) }
            Util.SetParticleSystemSpeed(burst, 2, 4, 7)
            expect({ 2, 1, 7 }, #burst.Bursts, burst.Bursts[1].Time, burst.Bursts[1].Count)
            expect({ 2, 4, false }, burst.Lifetime.Min, burst.Lifetime.Max, burst.Lifetime.Varies)
            """);
    }

    [Fact]
    public void TheMapCameraSelectsAndPinchesUntilItIsSwitchedOff()
    {
        using TestWorld world = HelperStage.Create();
        // The camera's own limits are the map's, less what it sees. From a height of 50 it sees 50
        // × tan 30° = 28.87 up and down, and 28.87 × 1336 / 768 = 50.22 to the sides, so 200
        // becomes 171.13 and 300 becomes 249.78.
        world.Lua("""
            eye:SetPosition(0, 50, 0) eye:SetRotation(90, 0, 0)
            eye.SceneObject:NeedComponent(Native.TouchGestures) eye.SceneObject:NeedComponent(Native.TouchCamera)
            eye:SetCameraEnablePinch(false) eye:SetMobileTPBoundary(-300, -200, 300, 200)
            expect({ -300, -200, 300, 200 }, eye:GetMobileTPBoundary())
            expect({ -249.78, 249.78, -171.13, 171.13 }, eye:GetCameraPosBoundary())

            heard, map = "", make("Map")
            make("Town", map, "BoxCollider", "TouchSelectable")
            map:AddMobileTPWithChild_OnSelected(function() heard = heard .. "+" end)
            map:AddMobileTPWithChild_OnDeselect(function() heard = heard .. "-" end)
            eye:AddTouchInputController_OnPinch(function() heard = heard .. "p" end)
            """);
        Play();
        world.Lua("map:RemoveMobileTPWithChild_OnDeselect() eye:Set3DTouchPinch(false)");
        Play();
        world.Lua("UIUtils.Set3DTouchEnabled(false)");
        Play();
        // The first round gives a plus, a minus and one or more p. The second has lost its
        // deselect listener and its pinch, so just a plus is added, and the third adds nothing.
        Assert.Matches(@"^\+-p+\+$", world.Eval<string>("heard"));

        // The first click hits Town in the middle of the screen, the second misses it and so
        // deselects, and the wheel stands in for a pinch.
        void Play()
        {
            world.Click(Screen.Size / 2);
            world.Click(Screen.Size / 4);
            world.TurnWheel(1);
            world.Step(2);
        }
    }
}
