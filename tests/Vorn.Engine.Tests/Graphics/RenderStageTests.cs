/*
 * Checks what happens at each point of a camera's frame: command lists, callbacks, image effects,
 * replacement shaders, mirrors, skies and volume textures. Each test adds quads, lights or
 * listeners to its own studio, renders with Step or Shoot, and reads the camera's picture or a
 * target filled during the render. RenderListener carries the actions that must run inside a
 * frame. The last test puts many of these features into one frame and checks that it neither
 * allocates managed memory nor gains graphics objects.
 */
using static Vorn.Engine.Tests.Studio;

namespace Vorn.Engine.Tests;

public sealed class RenderStageTests : IDisposable
{
    private readonly Studio studio = new();

    public void Dispose() => studio.Dispose();

    [Theory]
    [InlineData(CameraStage.AfterOpaque, false, false)]
    [InlineData(CameraStage.AfterSky, true, false)]
    [InlineData(CameraStage.AfterTransparent, true, true)]
    [InlineData(CameraStage.BeforeImageEffects, true, true)]
    public void ACommandListSeesThePictureAsItIsAtItsStage(CameraStage stage, bool sky, bool blended)
    {
        (studio.Camera.ClearMode, Lighting.Sky) = (ClearMode.Sky, SkyOf(Colour.Blue, Colour.Blue));
        Quad(Unlit(Colour.Red));
        // The green quad is nearer and covers the red one, so the centre tells whether blending
        // has happened yet. The corner lies outside both quads and tells whether the sky has been
        // drawn.
        Quad(Blended(Colour.Green), z: -1);
        var grab = new RenderTarget(16, 16);
        var commands = new CommandList();
        commands.BorrowTarget("Copy", TargetFormat.RgbaHalf);
        // The picture goes through a borrowed temporary first, so both ways of naming a command
        // target are used.
        commands.Blit(CommandTarget.Camera, CommandTarget.Temporary("Copy"));
        commands.Blit(CommandTarget.Temporary("Copy"), grab);
        studio.Camera.AddCommands(stage, commands);
        studio.World.Step();
        Shows(blended ? Colour.Green : Colour.Red, Read(grab).Centre);
        Shows(sky ? Colour.Blue : Colour.Black, Read(grab)[1, 1]);

        // The command list still names the destroyed target, and the next frame has to come out
        // whole all the same.
        grab.DestroyNow();
        Shows(Colour.Green, studio.Shoot().Centre);
    }

    [Fact]
    public void DepthCanBeCopiedInTheMiddleOfARender()
    {
        var depth = new RenderTarget(64, 64, 24, TargetFormat.Depth);
        var copy = new RenderTarget(64, 64, format: TargetFormat.RFloat);
        studio.Camera.SetTargets(new RenderTarget(64, 64), depth);
        (studio.Camera.NearPlane, studio.Camera.FarPlane) = (0, 20);
        Quad(Unlit(Colour.Red));
        var commands = new CommandList();
        commands.Blit(depth, copy);
        studio.Camera.AddCommands(CameraStage.AfterOpaque, commands);
        studio.World.Step();
        // Depth runs evenly from near to far in an orthographic view. The quad is 5 units away in
        // a range of 0 to 20, hence 0.25.
        Assert.Equal(0.25f, copy.ReadPixel(32, 32).R, 0.001f);
    }

    [Fact]
    public void ARedrawnRendererDistortsTheGrabWhateverItsLayer()
    {
        // The red quad spans x from 0 to 1, so its left edge runs down the middle of the haze and
        // any bending shows there.
        Quad(Unlit(Colour.Red)).Transform.Position = new Vector3(0.5f, 0, 1);
        var plain = studio.Shoot();
        var haze = Quad(Resources.Require<Material>("Materials/Distortion"));
        haze.Material!.SetFloat("_Strength", 0.1f);
        (haze.SceneObject.Layer, studio.Camera.CullingMask) = (2, 1);
        var grab = new RenderTarget(64, 64);
        var commands = new CommandList();
        // The grab must be filled and bound before the draw that samples it. The camera's mask
        // leaves out the haze's layer, so this command is the only thing that draws it.
        commands.Blit(CommandTarget.Camera, grab);
        commands.SetGlobalTexture("_GrabTexture", grab);
        commands.DrawRenderer(haze, haze.Material, pass: 0);
        studio.Camera.AddCommands(CameraStage.AfterTransparent, commands);
        Assert.InRange(studio.Shoot().CountDifferences(plain, tolerance: 30), 5, 200);

        haze.SceneObject.DestroyNow();
        // Drawing a destroyed renderer must add nothing, which leaves the picture taken before the
        // haze existed.
        Assert.Equal(0, studio.Shoot().CountDifferences(plain));
    }

    [Fact]
    public void CallbacksComeInOrderAndOnlyForWhatRunsAndIsSeen()
    {
        var heard = studio.Camera.SceneObject.AddComponent<RenderListener>().Heard;
        studio.Camera.BeforeCull += _ => heard.Add("cull");
        studio.Camera.AfterRender += _ => heard.Add("after");
        var quad = Quad(Unlit(Colour.Red));
        // Two materials mean two draws, yet "will" must be heard once for the renderer.
        quad.Materials = [quad.Material, quad.Material];
        quad.SceneObject.AddComponent<RenderListener>().Heard = heard;
        studio.World.Step();
        Assert.Equal(["cull", "will", "effect", "after"], heard);

        heard.Clear();
        studio.Camera.GetComponent<RenderListener>()!.Enabled = false;
        // The view reaches one unit to each side, so at x = 9 the quad is culled and gets no
        // callback. The disabled listener on the camera drops the effect as well.
        quad.Transform.Position = new Vector3(9, 0, 0);
        studio.World.Step();
        Assert.Equal(["cull", "after"], heard);
    }

    [Fact]
    public void ImageEffectsChainAndOneThatThrowsIsPassedOver()
    {
        var halve = new Material(studio.Shader("""
            #include "Shaders/Include/Blit"
            #pass Halve
            #fragment
            void main() { oColour = vec4(texture(_MainTex, vUv).rgb * 0.5, 1.0); }
            """));
        studio.Camera.Background = Colour.Red;
        Add((source, destination) => Drawing.Blit(source, destination, halve));
        // The middle effect writes nothing. The last one must still receive the first one's
        // result, so red goes 1, 0.5, 0.25.
        Add((_, _) => throw new InvalidOperationException("broken"));
        Add((source, destination) => Drawing.Blit(source, destination, halve));
        Shows(new Colour(0.25f, 0, 0), studio.Shoot().Centre);
        Assert.Contains("broken", Assert.Single(studio.World.TakeErrors()));

        void Add(Action<RenderTarget, RenderTarget> effect) =>
            studio.Camera.SceneObject.AddComponent<RenderListener>().Effect = effect;
    }

    [Fact]
    public void AReplacementDrawsOnlyMaterialsWithItsTagAndKeepsTheirValues()
    {
        // Swapping red and blue proves two things at once: red turning blue needs both this shader
        // and the material's own _Color.
        var swap = studio.Shader("""
            #include "Shaders/Include/Common"
            uniform vec4 _Color;
            #pass Opaque
            #vertex
            void main() { gl_Position = clipPosition(aPosition); }
            #fragment
            void main() { oColour = _Color.bgra; }
            """);
        Quad(Unlit(Colour.Red));
        Quad(Blended(Colour.Green), z: -1);
        studio.Camera.SetReplacement(swap, "RenderType");
        // Matching by tag leaves out the blended quad, so the red one behind it shows, turned
        // blue.
        Shows(Colour.Blue, studio.Shoot().Centre);

        studio.Camera.SetReplacement(swap);
        // Without a tag the nearer green quad is drawn too, and green is unchanged by the swap.
        Shows(Colour.Green, studio.Shoot().Centre);
    }

    [Fact]
    public void AMirrorShowsWhatIsAboveItAndNotWhatIsBelowEvenWithoutADepthBuffer()
    {
        var camera = studio.Camera;
        (camera.Orthographic, camera.FieldOfView, camera.Transform.Position) = (false, 60, new Vector3(0, 2, -5));
        Quad(Unlit(Colour.Red)).Transform.Position = new Vector3(0, 0.5f, 1);
        // Blue stands behind red and overlaps it, so the reflection also shows whether the nearer
        // quad wins. Green lies wholly below the floor.
        Quad(Unlit(Colour.Blue)).Transform.Position = new Vector3(0, 0.9f, 2);
        Quad(Unlit(Colour.Green)).Transform.Position = new Vector3(0, -0.5f, -2);
        var floor = Primitives.Create(PrimitiveShape.Plane, Resources.Require<Material>("Materials/Mirror"));
        // The twin is disabled and renders only when the floor's callback asks. Its mask leaves
        // out the floor's layer, so the mirror does not draw itself into its own reflection.
        var twin = AddCamera();
        (twin.Enabled, twin.Target, twin.CullingMask, floor.SceneObject.Layer) = (false, new RenderTarget(64, 64), 1, 4);
        floor.Material!.SetTexture("_ReflectionTex", twin.Target);
        floor.Material.SetFloat("_Reflectivity", 1);
        floor.SceneObject.AddComponent<RenderListener>().WillRender = viewer =>
        {
            // Vectors multiply from the left, so the world is first flipped about y = 0 and then
            // seen by the viewer.
            twin.View = Matrix4x4.CreateScale(1, -1, 1) * viewer.View;
            var surface = Plane.Transform(new Plane(Vector3.UnitY, 0), twin.View);
            // The floor, moved into the twin's view space, becomes the near plane, which cuts away
            // what lies below it. Otherwise the flip would lift the green quad into the
            // reflection.
            twin.Projection = Projections.Oblique(viewer.Projection, surface.AsVector4());
            // Flipping one axis reverses the winding of triangles. The switch is static, so it has
            // to be turned back before the viewer goes on drawing.
            Drawing.InvertCulling = true;
            twin.Render();
            Drawing.InvertCulling = false;
        };

        var picture = studio.Shoot();
        // The reflection of a point at height 0.5 appears where a point at height -0.5 would be.
        Shows(Colour.Red, picture[camera.WorldToScreen(new Vector3(0, -0.5f, 1)).AsVector2()]);
        Assert.Equal(0, Read(twin.Target).Count(pixel => pixel.G > 128));
    }

    [Fact]
    public void TheSkyTurnsWithTheCameraAndItsOwnHoldsOverTheScenes()
    {
        (studio.Camera.ClearMode, studio.Camera.Orthographic) = (ClearMode.Sky, false);
        Lighting.Sky = SkyOf(Colour.Blue, Colour.Red);
        // Row 31 is the first below the middle, so a level camera sees the horizon colour there. A
        // pitch of -80 degrees then looks up, almost to the zenith.
        Shows(Colour.Red, studio.Shoot()[32, 31]);

        studio.Camera.Transform.EulerAngles = new Vector3(-80, 0, 0);
        Shows(Colour.Blue, studio.Shoot().Centre);

        studio.Camera.SceneObject.AddComponent<Sky>().Material = SkyOf(Colour.Green, Colour.Red);
        Shows(Colour.Green, studio.Shoot().Centre);
    }

    [Fact]
    public void GlowBrightensTheOutlineMostAndFollowsItsStrength()
    {
        var glow = Resources.Require<Material>("Materials/Glow");
        Primitives.Create(PrimitiveShape.Sphere).Materials = [Unlit(Colour.Black), glow];
        var picture = studio.Shoot();
        // Pixel 46 is 14 pixels from the centre of a sphere 16 pixels in radius, close to its
        // outline.
        Assert.True(picture[46, 32].R > picture.Centre.R + 40);

        glow.SetFloat("_neifaguang", 0);
        Shows(Colour.Black, studio.Shoot()[46, 32]);
    }

    [Fact]
    public void AVolumeIsReadByAllThreeCoordinates()
    {
        // Clamping matters because x is sampled at exactly 1.0. A repeating texture would blend in
        // the opposite side and give half red.
        var volume = new VolumeTexture(2, 2, 2, ImageFormat.Rgb24) { Wrap = TextureWrap.Clamp };
        // The bits of the index become the colour: bit 0 is x and red, bit 1 is y and green, bit 2
        // is z and blue. Index 5 gives (1, 0, 1). Sampling midway between the two z slices gives
        // half blue.
        volume.SetPixels([.. Enumerable.Range(0, 8).Select(i => (Colour32)new Colour(i & 1, i >> 1 & 1, i >> 2, 0))]);
        var material = new Material(studio.Shader("""
            #include "Shaders/Include/Blit"
            #pass Read
            #fragment
            uniform sampler3D _Table;
            void main() { oColour = texture(_Table, vec3(1.0, 0.0, 0.5)); }
            """));
        material.SetTexture("_Table", volume);
        var target = new RenderTarget(2, 2);
        Drawing.Blit(null, target, material);
        Shows(new Colour(1, 0, 0.5f), Read(target).Centre);
    }

    [Fact]
    public void AFrameWithEveryStageAllocatesNothingAndLeaksNothing()
    {
        var quad = Quad(new Material(BuiltinShaders.Lit));
        new SceneObject().AddComponent<Light>().Shadows = ShadowKind.Soft;
        new SceneObject().AddComponent<Light>().Kind = LightKind.Point;
        new SceneObject().AddComponent<Light>().Kind = LightKind.Spot;
        studio.Camera.SceneObject.AddComponent<Projector>().Material = Resources.Require<Material>("Materials/ProjectedShadow");
        // The room is reserved because a list that grew during the measured frames would count as
        // an allocation.
        studio.Camera.SceneObject.AddComponent<RenderListener>().Heard.Capacity = 1000;
        quad.SceneObject.AddComponent<RenderListener>().Heard.Capacity = 1000;
        (studio.Camera.ClearMode, Lighting.Sky, Quality.ShadowCascades) = (ClearMode.Sky, SkyOf(Colour.Blue, Colour.Red), 4);
        var commands = new CommandList();
        commands.BorrowTarget("Copy");
        commands.Blit(CommandTarget.Camera, CommandTarget.Temporary("Copy"));
        commands.DrawRenderer(quad, quad.Material!);
        studio.Camera.AddCommands(CameraStage.AfterSky, commands);
        // The first frames are a warm-up, so what is set up on first use stays out of both counts.
        studio.World.Step(30);

        int objects = GraphicsDevice.Current.LiveObjectCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        studio.World.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(objects, GraphicsDevice.Current.LiveObjectCount);
    }

    private static Material SkyOf(Colour zenith, Colour horizon)
    {
        // A new material is made for each call, so skies of different colours can be in use
        // together.
        var sky = new Material(Resources.Require<Material>("Materials/Sky"));
        sky.SetColour("_Zenith", zenith);
        sky.SetColour("_Horizon", horizon);
        return sky;
    }
}
