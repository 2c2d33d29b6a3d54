/*
 * Plays generated videos through VideoCtrl and checks screen colours, sound level, script
 * callbacks and the state handed back afterwards. The constructor writes the main video, boots the
 * world, defines the Lua function play and installs a black cover as GameMgr's UIBlack. Tests then
 * start a video, use AwaitPicture until the cover is gone, move on with PlayTo and compare pixels
 * with See. AssertHandedBack checks the common end state: cover hidden, post-processing host
 * enabled again, silence and a black screen. Time is driven by hand, but decoding takes real time,
 * so the helpers wait for both.
 */
namespace Vorn.Framework.Tests;

public sealed class VideoCtrlTests : IDisposable
{
    // Square. Its top left is orange, and the rest is blue for half a second and green from then on.
    private const string Pictures = "color=blue:s=64x64:r=10,drawbox=c=lime:t=fill:enable='gte(t,0.5)',"
        + "drawbox=w=32:h=32:c=0xff8000:t=fill";

    /// <summary>
    /// Two channels: the left has a 1000 Hz tone of amplitude 0.5 from half a second on, together
    /// with the green, and the right is silent. That lets one test check timing, loudness and
    /// channel order.
    /// </summary>
    private const string ToneWithTheGreen = "0.5*gte(t,0.5)*sin(2*PI*1000*t)|0";

    private static readonly Colour32 Orange = new(255, 128, 0), Blue = new(0, 0, 255), Green = new(0, 255, 0);
    private static readonly Colour32 Black = new(0, 0, 0);
    /// <summary>
    /// The video is square and the screen is wider, so TopLeft and TopRight lie inside the picture
    /// and Margin in the black bar to its left.
    /// </summary>
    private static readonly Vector2 TopLeft = new(480, 570), TopRight = new(860, 570), Margin = new(100, 570);

    private readonly TestWorld world = TestWorld.WithDisplay();
    private readonly SoundRecorder heard = new();
    private readonly SceneObject cover = new("Black");

    public VideoCtrlTests()
    {
        TestMedia.WriteVideo(world.Package["Video/intro.mp4"], Pictures, seconds: 1.5, ToneWithTheGreen);
        // The cover is created before the boot and needed after it, so it has to outlast scene
        // loads.
        cover.KeepAcrossLoads();
        // The function play sets both callbacks anew each time, so a test that wants its own
        // OnVideoEnd must assign it after calling play.
        world.Boot("""
            video, calls = Native.VideoCtrl.Instance, ""
            function play(name, left2right)
                video.OnVideoBegin = function() calls = calls .. "begin " end
                video.OnVideoEnd = function() calls = calls .. "end " end
                video:HotVideo(name)
                video:PlayVideo(name, left2right)
            end
            Native.GameState.luaPercent = 1
            """);
        cover.SetActive(false);
        GameMgr.Instance.UIBlack = cover;
    }

    private static PostProcessManagerHost Host => GameMgr.Instance.UICamera!.GetComponent<PostProcessManagerHost>()!;

    private static VideoPlayback Player => VideoCtrl.Instance._mediaPlayer!;

    private string Calls => world.Eval<string>("calls");

    public void Dispose() => world.Dispose();

    [Fact]
    public void AVideoCoversTheWaitShowsItsPicturesInStepWithItsSoundAndHandsBack()
    {
        // Game time stands still here, and the video has to play on regardless. Right after the
        // call the cover is up, the host is off and no callback has come yet.
        world.Lua("Native.Time.Scale = 0; play('intro', true)");
        Assert.Equal((true, false, ""), (cover.ActiveInHierarchy, Host.Enabled, Calls));

        AwaitPicture();
        Assert.Equal("begin ", Calls);
        See((TopLeft, Orange), (TopRight, Blue), (Margin, Black));

        PlayTo(0.45);
        See((TopRight, Blue));
        Assert.InRange(heard.Level, 0, 0.02);
        // The change is at 0.5, so the stops at 0.45 and 0.53 enclose it: blue and quiet before,
        // green with the tone after.
        PlayTo(0.53);
        See((TopRight, Green));
        Assert.Equal(0.5, heard.Peaks.X, 0.05);
        Assert.Equal(0, heard.Peaks.Y, 0.01);

        world.Lua("video:SetVolume(0.5)");
        PlayTo(0.7);
        // The tone's 0.5 times the volume of 0.5.
        Assert.Equal(0.25, heard.Level, 0.03);

        PlayTo(1.4);
        Assert.True(world.Eval<bool>("video:OnVideo() and video:isVideoPlaying()"));
        world.StepUntil(() => Calls == "begin end ");
        AssertHandedBack();
    }

    [Fact]
    public void PauseHoldsPictureAndSoundAndStopRewinds()
    {
        world.Lua("play('intro', false)");
        AwaitPicture();
        PlayTo(0.6);
        world.Lua("video:Pause()");
        // Five seconds would run far past the end of the 1.5 second video, so the unchanged
        // picture shows that the pause holds. With left2right false the picture is mirrored and
        // the orange corner is on the right.
        world.Skip(5);
        See((TopLeft, Green), (TopRight, Orange));
        Assert.Equal((0, false), (heard.Level, world.Eval<bool>("video:isVideoPlaying()")));

        // An empty name goes on with the video that is open. Green means that the position of 0.6
        // was kept; after Stop the same call shows blue, so it began again before 0.5.
        world.Lua("video:PlayVideo('', true)");
        AwaitPicture();
        See((TopRight, Green));

        world.Lua("video:Stop(); video:PlayVideo('', true)");
        AwaitPicture();
        See((TopRight, Blue));

        Host.OnVideoHandle = () => false;
        // The second Quit must do nothing, so the end callback is heard once.
        world.Lua("video:Quit(); video:Quit()");
        Assert.Equal("begin end ", Calls);
        Assert.Null(Host.OnVideoHandle);
        AssertHandedBack();
    }

    [Theory]
    [InlineData("lost", "no file 'Video/lost.mp4'")]
    [InlineData("", "none is open")]
    [InlineData("text", "'text.mp4'")]
    [InlineData("half", "'half.mp4'")]
    [InlineData("outside", "no file")]
    public void WhatCannotBePlayedEndsThePlay(string name, string problem)
    {
        byte[] intro = File.ReadAllBytes(world.Package["Video/intro.mp4"]);
        world.Package.Write("Video/text.mp4", "not a video");
        world.Package.Write("Video/half.mp4", intro[..(intro.Length / 2)]);
        // A playable video that lies outside the package, reached by a relative path, must be
        // reported like a missing file. The extension is cut off because the other names are given
        // without it as well.
        if (name == "outside")
            name = Path.GetRelativePath(world.Package["Video"], world.Data.Write("outside.mp4", intro))[..^".mp4".Length];

        world.Lua($"play('{name}', true)");
        // A failed play still has to call the end callback, or a script waiting for it would hang.
        world.StepUntil(() => Calls.EndsWith("end "), secondsEach: 0.002);
        Assert.Contains(problem, Assert.Single(world.TakeErrors()));
        AssertHandedBack();
    }

    [Fact]
    public void TheEndCallbackMayStartASilentSuccessorAndMayFail()
    {
        // Pixels twice as wide as high give a shape of 268 to 76, wider than the screen, so the
        // bars are above and below. There is no sound track to take the time from.
        TestMedia.WriteVideo(world.Package["Video/mute.mp4"], "color=0xff8000:s=134x76,setsar=2", seconds: 0.2);
        // Quit calls the end callback, which starts the next video while the first is still being
        // closed.
        world.Lua("play('intro', true); video.OnVideoEnd = function() play('mute', true) end; video:Quit()");
        AwaitPicture();
        See((new Vector2(20, 384), Orange), (new Vector2(668, 100), Black));

        // This callback quits again and then fails; the video must still end, with a single error.
        world.Lua("video.OnVideoEnd = function() video:Quit(); error('oops') end");
        world.StepUntil(() => !VideoCtrl.Instance.play);
        Assert.Contains("oops", Assert.Single(world.TakeErrors()));
        AssertHandedBack();
    }

    [Fact]
    public void ARebootEndsTheVideoWithoutCallingTheOldScriptsOrLeavingAnythingBehind()
    {
        world.Lua("play('intro', true)");
        AwaitPicture();
        world.Lua("video:Quit()");
        world.Step();
        // Counted after one complete play, so that objects created once and then kept do not look
        // like a leak.
        int glObjects = GraphicsDevice.Current.LiveObjectCount;

        // Lua's own error function serves as the callback, so calling the old script during the
        // reboot would raise an error.
        world.Lua("play('intro', true); video.OnVideoEnd = error");
        AwaitPicture();
        GameMgr.Instance.OnInitialize();
        world.Step(2);

        AssertHandedBack();
        Assert.Equal(glObjects, GraphicsDevice.Current.LiveObjectCount);
        Assert.Single(Scenes.FindComponents<VideoPlayback>());
    }

    [Fact]
    public void GoToFrameAcceptsItsFirstCallAndThenAtMostOneInHalfASecond()
    {
        // With calls at 0, 0.3 and 0.6 seconds, the second is refused and leaves the stored time
        // alone, and the third is accepted because 0.6 exceeds half a second.
        double first = world.Eval<double>("Native.Time.Real");
        GoToFrame(1, expected: first);
        world.Skip(0.3);
        GoToFrame(2, expected: first);
        world.Skip(0.3);
        GoToFrame(3, expected: first + 0.6);
        Assert.Equal(0, world.Eval<long>("video:GetCurrentFrameID()"));

        void GoToFrame(int frame, double expected)
        {
            world.Lua($"video:GoToFrame({frame})");
            Assert.Equal(expected, world.Eval<double>("video.lastgotoTime"), 0.001);
        }
    }

    /// <summary>
    /// Steps of zero seconds give the decoder real time without moving the clock, so the first
    /// picture is not skipped.
    /// </summary>
    private void AwaitPicture() => world.StepUntil(() => !cover.ActiveInHierarchy, secondsEach: 0);

    private void PlayTo(double seconds)
    {
        // Steps of 0.04 overshoot by less than that, so stopping at 0.45 stays below 0.49 and
        // ahead of the change at 0.5.
        world.StepUntil(() => Player.Position >= seconds, secondsEach: 0.04);

        // The decoder works in real time, however fast the hand-driven clock goes.
        world.StepUntil(() => !Player.IsPictureLate, secondsEach: 0);
    }

    private void See(params (Vector2 Point, Colour32 Colour)[] expected)
    {
        Picture screen = world.Capture();
        // Video coding shifts colours slightly, hence a distance of up to 6 is accepted.
        Assert.All(expected, pixel => Assert.InRange(Picture.Distance(screen[pixel.Point], pixel.Colour), 0, 6));
    }

    private void AssertHandedBack()
    {
        world.Step(2);
        Assert.False(world.Eval<bool>("video:OnVideo() or video:isVideoPlaying()"));
        Assert.Equal((false, true, 0), (cover.ActiveInHierarchy, Host.Enabled, heard.Level));
        See((TopLeft, Black));
    }
}
