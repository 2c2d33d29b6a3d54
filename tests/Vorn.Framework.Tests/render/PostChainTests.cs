/*
 * Runs whole frames through a post-processed camera and checks what surrounds the single effects:
 * target sizes, UI over the scene, switching, restarts and release. Where the booted game is
 * needed, a test builds a PostStage and calls After, which runs a Lua chunk, steps one frame and
 * captures the screen; Lua globals set in one chunk remain for the next. The manager's imageCount
 * tells how many passes ran and is 3 for an untouched camera. Expected pixels are offsets from the
 * screen's middle.
 */
using static Vorn.Framework.Tests.PostStage;

namespace Vorn.Framework.Tests;

public sealed class PostChainTests
{
    /// <summary>
    /// Sizes are cut to whole pixels with a floor of one: 0.7 gives 935.2 by 537.6, hence 935 by
    /// 537, and 0.0001 gives 0.13, hence 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1336, 768)]
    [InlineData(0.7, 935, 537)]
    [InlineData(0.0001, 1, 1)]
    public void TheSceneIsScaledWhileTheUIKeepsItsPixelsAndHits(double scale, int width, int height)
    {
        using var stage = new PostStage();
        stage.Camera.Background = Colour.Blue;
        var image = AddGraphic<Image>(x: 300);
        image.Colour = Colour.Red;
        int clicks = 0;
        image.SceneObject.AddComponent<Button>().Clicked.Add(() => clicks++);

        // The invariant culture keeps the decimal point; a comma, as in 0,7, would reach Lua as
        // two arguments.
        var picture = stage.After(FormattableString.Invariant($"Native.GameMgr.Instance:SetPostProcessQuality({scale})"));

        Assert.Equal(new Resolution(width, height), PostProcessManager.Resolution());
        Assert.Equal((width, height, 3), (stage.Camera.PixelWidth, stage.Camera.PixelHeight, stage.Manager.imageCount));
        Assert.Equal("ui_rt", HVFinalRT.instance.finalRT!.Name);
        // The image is 100 wide around x = 300, so its left edge stays between pixels 249 and 250
        // at each scale.
        AssertNear(Colour.Blue, picture[MiddleX + 249, MiddleY]);
        AssertNear(Colour.Red, picture[MiddleX + 250, MiddleY]);

        stage.World.Click(new Vector2(MiddleX + 248, MiddleY));
        stage.World.Click(new Vector2(MiddleX + 252, MiddleY));
        Assert.Equal(1, clicks);
        var onScreen = UISpace.LocalToScreen((UIRect)image.Transform, Vector2.Zero, PostProcessManagerHost.host!.UICamera!);
        Assert.True(Vector2.Distance(new Vector2(MiddleX + 300, MiddleY), onScreen) < 0.1f);
    }

    [Fact]
    public void AScaleThatIsUnusableOrTooLargeForTheDeviceChangesNothing()
    {
        using var stage = new PostStage();
        var before = stage.Manager.ColorTex;
        // 0/0 is NaN. The three calls share one chunk, so a refused scale has to be reported
        // without ending the loop.
        stage.World.Lua("for _, scale in ipairs { 0, -1, 0/0 } do Native.PostProcessManager.SetResolutionScale(scale) end");
        Assert.Equal(3, stage.World.TakeErrors().Length);
        Assert.Equal((1, before), (PostProcessHandle.ResolutionScale, stage.Manager.ColorTex));

        int most = GraphicsDevice.Current.Info.MaxTextureSize;
        // Width meets the limit before height. With a limit of 16384 this scale asks for 16383
        // pixels, and 1.001 times as much for about 16399, which is too wide.
        stage.World.SetGlobal("widest", (most - 1) / 1336f);
        stage.World.Lua("for _, scale in ipairs { 1000, widest * 1.001, 1e30 } do Native.PostProcessManager.SetResolutionScale(scale) end");
        Assert.Equal(3, stage.World.Warnings.Count(line => line.StartsWith("A resolution scale of ")));
        Assert.Equal((1, before), (PostProcessHandle.ResolutionScale, stage.Manager.ColorTex));

        stage.World.Lua("Native.PostProcessManager.SetResolutionScale(widest)");
        Assert.InRange(stage.Manager.ColorTex!.Width, most - 2, most);
    }

    [Theory]
    [InlineData("manager.Enabled = false")]
    [InlineData("host.Enabled = false")]
    [InlineData("host.UseLinear = false")]
    [InlineData("host.Enabled = false; host.Enabled = true")]
    public void SceneAndUIBothShowWhateverIsSwitched(string change)
    {
        using var stage = new PostStage();
        stage.Camera.Background = Colour.Red;
        AddGraphic<Image>().Colour = Colour.Green;
        stage.After("host = Native.PostProcessManagerHost.host");

        // The background changes between the two frames, so a corner that is still red would
        // betray a stale scene.
        stage.Camera.Background = Colour.Blue;
        var picture = stage.After(change);

        AssertNear(Colour.Green, picture.Centre);
        AssertNear(Colour.Blue, picture[10, 10]);
    }

    [Fact]
    public void AFrameOfUIAloneCostsNoCopyAndLeavesNoTrail()
    {
        using var stage = new PostStage();
        stage.Camera.SceneObject.DestroyNow();
        var image = AddGraphic<Image>();
        AssertNear(Colour.White, stage.After().Centre);
        // The one draw is the image itself; copying a UI target to the screen would add a second.
        Assert.Equal(1, GraphicsDevice.Current.DrawCount);

        ((UIRect)image.Transform).AnchoredPosition = new Vector2(200, 0);
        AssertNear(Colour.Black, stage.After().Centre);
    }

    [Fact]
    public void WithoutAHostTheChainEndsOnTheScreen()
    {
        // The game is not booted here, as PostStage would do, so the last pass has to write to the
        // screen itself.
        using var world = TestWorld.WithDisplay();
        var manager = AddCamera(Colour.Green);
        world.Step();
        Assert.Equal(3, manager.imageCount);
        AssertNear(Colour.Green, world.Capture().Centre);
    }

    [Fact]
    public void SwitchingOffTheTownDoesNotStopTheBattleAboveIt()
    {
        using var stage = new PostStage();
        var battle = AddCamera(Colour.Red);
        AssertNear(Colour.Red, stage.After("manager.SceneObject:SetActive(false)").Centre);
        // Shutting down the older manager must not clear the host's Instance, which by now belongs
        // to the battle camera.
        Assert.Equal((false, true, battle), (stage.Manager.Run, battle.Run, PostProcessManagerHost.host!.Instance));

        battle.Enabled = false;
        Assert.Null(PostProcessManagerHost.host.Instance);
    }

    [Fact]
    public void AVideoKeepsTheScreenAndTheLastFrame()
    {
        using var stage = new PostStage();
        stage.Camera.Background = Colour.Red;
        AddGraphic<Image>();
        stage.After();
        var last = HVFinalRT.instance.finalRT;

        var picture = stage.After("""
            local function playing() return true end
            Native.PostProcessManagerHost.host.OnVideoHandle, effect("HVFinal").OnVideoHandle = playing, playing
            """);

        // Background and image both contain red, so a screen without red shows that neither
        // reached it.
        Assert.Equal(0, picture.Count(pixel => pixel.R > 0));
        Assert.Equal((2, last), (stage.Manager.imageCount, HVFinalRT.instance.finalRT));
    }

    [Fact]
    public void AnEffectSwitchedOnInTheFrameOfARestartRuns()
    {
        using var stage = new PostStage();
        stage.After();
        // The scale change restarts the chain, and the blur is enabled before the next frame. The
        // usual 3 passes plus the blur make 4, so the restart must not drop it.
        stage.After("Native.PostProcessManager.SetResolutionScale(0.5); effect('HVRadialBlur').Enable = true");
        Assert.Equal(4, stage.Manager.imageCount);
    }

    [Fact]
    public void AnEffectWithoutItsShaderSwitchesItselfOff()
    {
        using var world = TestWorld.WithDisplay();
        world.WriteResource("Shaders/Post/HVBloom.shader", "#nonsense");
        var manager = AddCamera(Colour.Green);
        world.Step(2);

        Assert.NotEmpty(world.TakeErrors());
        // Bloom is on by default, so losing it turns the usual 3 passes into 2 while the picture
        // still gets through.
        Assert.Equal((false, 2), (manager.GetEffectListPost<HVBloom>()!.Enable, manager.imageCount));
        AssertNear(Colour.Green, world.Capture().Centre);
    }

    [Fact]
    public void DepthIsPublishedOnRequestAndShownInTheCheckView()
    {
        using var stage = new PostStage();
        AddCard(Colour.White, 0, 0, 100, 100, distance: 250);
        stage.After("effect('HVFinal').outputDepth = true");
        stage.After("manager.PostResolution = Native.Resolution(200, 100)");
        var depth = (RenderTarget)Shader.Globals.GetTexture("_DepthTex")!;
        // The card is 250 away, which reads as 0.25 when depth is linear over 1000 units.
        Assert.Equal(0.25, depth.ReadPixel(100, 50).R, 0.01);

        stage.After("effect('HVFinal').outputDepth = false; manager.RenderViewType = 'CheckView'");
        // The local still holds the texture published earlier, so its release can be observed.
        Assert.True(depth.IsDestroyed);
        Assert.Empty(stage.Camera.CommandsAt(CameraStage.AfterOpaque));
        Assert.Equal(0.5, stage.Manager.DesTex!.ReadPixel(100, 50).R, 0.02);
        Assert.Equal(0, stage.Manager.imageCount);
    }

    [Fact]
    public void ScreenListenersAreKeptOnlyByAManager()
    {
        using var world = new TestWorld();
        world.Lua("function listen() Native.PostProcessManager.ScreenChange(function(...) heard = { ... } end, true, true) end");
        const string Heard = "listen(); return table.unpack(heard)";
        Assert.Equal([false, 1336L, 768L], world.Lua(Heard));

        PostProcessManager.SetResolutionScale(0.5f);
        var manager = AddCamera(Colour.Black);
        // The first listener was called at once but not stored, as there was no manager to hold
        // it.
        Assert.Null(manager.OnScreenChange);
        Assert.Equal([true, 668L, 384L], world.Lua(Heard));
        Assert.NotNull(manager.OnScreenChange);
    }

    [Fact]
    public void AThousandChangesLeaveNoDeviceObjectBehind()
    {
        using var stage = new PostStage();
        var card = AddCard(Colour.White, 0, 0, 100, 100);
        stage.Camera.SceneObject.DestroyNow();

        // The first round compiles the programs, which stay.
        int before = CountAfterChanges(100);
        Assert.Equal(before, CountAfterChanges(1000));

        // Puts a camera through random changes, removes it and returns the number of live device
        // objects. Both rounds end without a camera, so a higher count after 1000 changes means a
        // leak.
        int CountAfterChanges(int changes)
        {
            var random = new Random(changes);
            PostProcessManager.SetResolutionScale(0.05f);
            var manager = AddCameraWithEverything();
            stage.World.Step();
            for (int i = 0; i < changes; i++)
            {
                switch (random.Next(6))
                {
                    // Scales from 0.02 to 0.07 keep targets about 26 to 93 pixels wide, so a
                    // thousand changes stay cheap.
                    case 0: PostProcessManager.SetResolutionScale(0.02f + random.NextSingle() * 0.05f); break;
                    case 1: manager.Enabled ^= true; break;
                    case 2: manager.SceneObject.Destroy(); manager = AddCameraWithEverything(); break;
                    default: manager.EffectList[random.Next(10)]!.Enable ^= true; break;
                }

                // Only about one change in three is followed by a frame, so several changes often
                // fall within the same one.
                if (random.Next(3) == 0)
                    stage.World.Step();
            }

            manager.SceneObject.Destroy();
            stage.World.Step(20);
            return GraphicsDevice.Current.LiveObjectCount;
        }

        PostProcessManager AddCameraWithEverything()
        {
            var manager = AddCamera(Colour.Grey);
            manager.AddEffect<HVGrabTexture>(true);
            manager.EffectList.ForEach(effect => effect!.Enable = true);
            manager.GetEffectListPost<HVDepthOfField>()!.target = card;
            manager.GetEffectListPost<HVDistortion>()!.distortionOpaque = true;
            manager.GetEffectListPost<HVFinal>()!.outputDepth = true;
            return manager;
        }
    }
}
