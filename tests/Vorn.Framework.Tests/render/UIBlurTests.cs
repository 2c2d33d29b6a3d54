/*
 * Checks the blurred copy of the screen that UIGaussianBlurLayer puts into a RawImage. AddBackdrop
 * creates both and hands them to Lua as the globals backdrop and blur, which the scripts in each
 * case use. PostStage supplies the post-processing manager and the screen, and its After method
 * runs a script and returns the picture. A frame has to be drawn before a backdrop can show it.
 */
using static Vorn.Framework.Tests.PostStage;

namespace Vorn.Framework.Tests;

public sealed class UIBlurTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackdropIsTheLastFrameBlurredWithOrWithoutTheChain(bool chain)
    {
        using var stage = new PostStage();
        stage.Manager.Enabled = chain;
        AddCard(Colour.Red, -200, 0, 100, 100);
        AddGraphic<Image>(x: 200).Colour = Colour.Green;
        // Draws the frame that the backdrop will show. The backdrop does not exist yet, so it
        // cannot appear in its own picture.
        stage.After();

        var backdrop = AddBackdrop(stage.World);
        var picture = stage.After("blur:InternalDrawRawImage(backdrop, false)");

        Assert.Equal((334, 192), (backdrop.Texture!.Width, backdrop.Texture.Height));
        // The red card ends 150 left of the middle, so red at 144 has bled over its edge. The
        // green sample lies inside its image but has lost brightness, and the centre is too far
        // from both to take on colour.
        Assert.InRange(picture[MiddleX - 144, MiddleY].R, 30, 128);
        Assert.InRange(picture[MiddleX + 200, MiddleY + 44].G, 128, 225);
        AssertNear(Colour.Black, picture.Centre);
    }

    [Fact]
    public void AnElementWithoutAPictureIsHiddenAndTheCallerStillHearsBack()
    {
        using var stage = new PostStage();
        AddBackdrop(stage.World);
        // The helper fails unless the callback has run by the time the draw returns, even when the
        // element ends up hidden. Asking for the last picture hides the element until one has been
        // drawn. ReleaseRT(false) keeps that picture, ReleaseRT(true) drops it, and repeating the
        // latter does no harm.
        stage.World.Lua("""
            local function shows(useLast)
                local called
                blur:InternalDrawRawImage(backdrop, useLast, function() called = true end)
                assert(called)
                return backdrop.SceneObject.ActiveSelf
            end
            assert(not shows(true) and shows(false) and shows(true))
            blur:ReleaseRT(false)
            assert(shows(true))
            blur:ReleaseRT(true)
            blur:ReleaseRT(true)
            assert(not shows(true))
            blur.Enabled = false
            assert(not shows(false))
            blur.Enabled, Native.HVFinalRT.instance.finalRT = true, nil
            assert(not shows(false))
            """);
    }

    [Fact]
    public void PicturesByIndexAreKeptApartAndGivenBack()
    {
        using var stage = new PostStage();
        var backdrop = AddBackdrop(stage.World);

        // Bloom would borrow the pictures that are given back, and so keep them alive.
        stage.Manager.Enabled = false;
        stage.After("blur:DrawRawImage(backdrop, 1)");
        var replaced = backdrop.Texture!;
        stage.After("blur:DrawRawImage(backdrop, 2)");
        var kept = backdrop.Texture!;

        // Drawing index 1 again gives back its earlier picture, and clearing gives back the new
        // one. The second clear finds nothing to release.
        stage.After("blur:DrawRawImage(backdrop, 1); blur:ClearRawImage(1); blur:ClearRawImage(1)");
        // Pictures that are given back stay available for a while, so they are destroyed some
        // frames later and not at once.
        stage.World.Step(20);
        Assert.Equal((true, true, false), (replaced.IsDestroyed, backdrop.Texture!.IsDestroyed, kept.IsDestroyed));
    }

    private static RawImage AddBackdrop(TestWorld world)
    {
        var backdrop = AddGraphic<RawImage>();
        ((UIRect)backdrop.Transform).FillParent();
        // Scripts receive the transform, not the RawImage itself.
        world.SetGlobal("backdrop", backdrop.Transform);
        world.Lua("blur = Native.SceneObject('Blur'):AddComponent(Native.UIGaussianBlurLayer)");
        return backdrop;
    }
}
