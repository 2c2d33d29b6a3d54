/*
 * Checks three helpers around post-processing by their effect on real renders: the screen grabs of
 * HVGrabTexture, the renderer list of FxHdrItem and the view-filling quad of HVFinal. Each test
 * builds its own stage or world and compares pixels, lists or projected corners with values worked
 * out by hand.
 */
using static Vorn.Framework.Tests.PostStage;

namespace Vorn.Framework.Tests;

/// <summary>The pieces of post-processing that the manager itself does not use.</summary>
public sealed class PostBuildingBlockTests
{
    [Fact]
    public void TheGrabsHoldThePictureBeforeAndAfterTheTransparentQueues()
    {
        using var stage = new PostStage();
        // An opaque red of 2, brighter than white, lies behind a half transparent blue card. The
        // first grab must keep the 2 unclipped, and the second must hold the blend: red 2 * 0.5 =
        // 1 and blue 1 * 0.5 = 0.5.
        AddCard(new Colour(2, 0, 0), 0, 0, 100, 100, distance: 20);
        AddCard(Colour.White, 0, 0, 50, 50).GetComponent<Renderer>()!.Material =
            new Material(Resources.Require<Material>("Materials/Transparent")) { Colour = Colour.Blue.WithAlpha(0.5f) };
        stage.Manager.AddEffect<HVGrabTexture>(true);
        stage.After();
        stage.World.Lua("grab = effect('HVGrabTexture'); grab:AddTransparentCmd()");

        // Within the render, since the grabs go back to the pool when it ends.
        Colour opaque = default, transparent = default;
        stage.Camera.AfterRender += Read;
        stage.After();
        stage.Camera.AfterRender -= Read;
        Assert.Equal(new Colour(2, 0, 0), opaque);
        Assert.Equal(new Colour(1, 0, 0.5f), transparent);
        Assert.Equal(3, stage.Manager.imageCount);

        // Commands left on the camera would go on running after the effect is off, so both stages
        // must be empty.
        stage.After("grab.Enable = false; grab:RemoveTransparentCmd()");
        Assert.Empty(stage.Camera.CommandsAt(CameraStage.AfterSky));
        Assert.Empty(stage.Camera.CommandsAt(CameraStage.AfterTransparent));

        void Read(Camera camera) => (opaque, transparent) = (MiddleOf("_HVGrabOpaque"), MiddleOf("_HVGrabTransparent"));

        static Colour MiddleOf(string grab) => ((RenderTarget)Shader.Globals.GetTexture(grab)!).ReadPixel(MiddleX, MiddleY);
    }

    [Fact]
    public void AnHdrItemEnrolsItsActiveRenderersOnceThereIsABloom()
    {
        using var world = new TestWorld();
        Renderer[] chain = [.. Enumerable.Range(0, 3).Select(_ => Primitives.Create(PrimitiveShape.Cube))];
        (chain[1].Transform.Parent, chain[2].Transform.Parent) = (chain[0].Transform, chain[1].Transform);
        // Only the object's own flag counts. The last cube sits below this inactive one and is
        // enrolled nevertheless.
        chain[1].SceneObject.SetActive(false);
        var item = chain[0].SceneObject.AddComponent<FxHdrItem>();
        Assert.Empty(item.renderer);

        // The list stays empty until a camera with bloom exists, and the item then fills it
        // without being enabled again.
        AddCamera(Colour.Black);
        world.Step();
        Assert.Equal([chain[0], chain[2]], item.renderer);

        item.Enabled = false;
        Assert.Empty(item.renderer);
        chain[1].SceneObject.SetActive(true);
        // Enabling collects the renderers afresh, so the cube activated meanwhile is now included.
        item.Enabled = true;
        Assert.Equal(chain, item.renderer);
    }

    [Fact]
    public void TheQuadFacesItsCameraAndJustFillsTheView()
    {
        using var stage = new Stage();
        // The 7 is the distance from the camera. Each corner must project to its own texture
        // coordinate at that depth, so the coordinates double as viewport positions.
        Mesh quad = HVFinal.getMesh(stage.Camera, 7);
        for (int i = 0; i < 4; i++)
            Stage.AssertNear(new Vector3(quad.Uvs[i], 7), stage.Camera.WorldToViewport(quad.Positions[i]));

        // The corners are already in world space, so the object carrying the mesh has to stand at
        // the origin. All 256 * 256 pixels being red shows that the quad faces the camera and
        // leaves no gap.
        Stage.Cube(Colour.Red, Vector3.Zero).Mesh = quad;
        Assert.Equal(256 * 256, stage.Shoot().Count(pixel => pixel.R == 255));
    }
}
