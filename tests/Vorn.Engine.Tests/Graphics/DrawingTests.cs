/*
 * Checks the order of draws, lighting, stencil state, updates of meshes and textures, ownership of
 * materials, and allocation per frame. The tests set up primitives or a Source in a Studio and
 * judge the result by the pixels of Shoot. Studio's picture is 64 pixels wide and shows two units,
 * so a unit quad covers 32 by 32 pixels.
 */
using static Vorn.Engine.Tests.Studio;

namespace Vorn.Engine.Tests;

public sealed class DrawingTests
{
    [Fact]
    public void BlendedDrawsGoByLayerThenOrderThenQueueThenDistance()
    {
        using var studio = new Studio();
        SortingLayers.Define("Default", "Front");
        // Blended draws go from far to near, so the nearer red ends on top. Each step below then
        // raises a stronger key for the losing quad: queue beats distance, order beats queue, and
        // layer beats order.
        var red = Quad(Blended(Colour.Red), z: -1);
        var green = Quad(Blended(Colour.Green), z: 1);
        Shows(Colour.Red, studio.Shoot().Centre);

        green.Material!.Queue++;
        Shows(Colour.Green, studio.Shoot().Centre);

        red.SortingOrder = 1;
        Shows(Colour.Red, studio.Shoot().Centre);

        green.SortingLayer = "Front";
        Shows(Colour.Green, studio.Shoot().Centre);

        SortingLayers.Define("Front", "Default");
        red.Material!.Colour = Colour.Red.WithAlpha(0.5f);
        // An opaque quad is drawn before the blended ones despite its order of 9. Its depth hides
        // the green quad behind it, so the half-transparent red mixes with blue alone.
        Quad(Unlit(Colour.Blue)).SortingOrder = 9;
        Shows(new Colour(0.5f, 0, 0.5f), studio.Shoot().Centre);
    }

    /// <summary>
    /// The pitch turns the shape's face to the camera: a Plane faces up and needs -90.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Cube, 0)]
    [InlineData(PrimitiveShape.Cube, 90)]
    [InlineData(PrimitiveShape.Sphere, 0)]
    [InlineData(PrimitiveShape.Quad, 0)]
    [InlineData(PrimitiveShape.Plane, -90)]
    public void PrimitivesFaceOutwardsAndTakeTheLight(PrimitiveShape shape, float pitch)
    {
        using var studio = new Studio();
        var transform = Primitives.Create(shape).Transform;
        transform.EulerAngles = new Vector3(pitch, 0, 0);
        Lighting.Ambient = new Colour(0, 0, 0.5f);
        var light = new SceneObject().AddComponent<Light>();
        (light.Colour, light.Intensity) = (Colour.Red, 0.8f);
        // The light shines straight at the face and gives red 0.8 in full; the ambient light adds
        // blue 0.5.
        Shows(new Colour(0.8f, 0, 0.5f), studio.Shoot().Centre);

        // A negative scale reverses the winding of triangles, and the shape must still show its
        // outside.
        transform.LocalScale = new Vector3(-1, 1, 1);
        light.Transform.EulerAngles = new Vector3(0, 60, 0);
        // At 60 degrees the light counts by its cosine, 0.5, so red falls from 0.8 to 0.4.
        Shows(new Colour(0.4f, 0, 0.5f), studio.Shoot().Centre, tolerance: 8);
    }

    [Fact]
    public void ASourcesDrawsKeepTheirOrderAndDriveStencilThroughOverrides()
    {
        using var studio = new Studio();
        var material = new Material(studio.Shader("""
            #property _Test float 7
            #property _Action float 0
            #property _Mask float 15
            #stencil 1 [_Test] [_Action]
            #colourmask [_Mask]
            #include "Shaders/Include/UnlitPass"
            """));
        // Both draws use one material. The sets override the properties named in its stencil and
        // colour mask lines: the first draw writes the stencil and no colour, and the second draws
        // green just where the stencil matches.
        PropertySet mask = new(), masked = new();
        mask.SetFloat("_Action", (int)StencilAction.Replace);
        mask.SetFloat("_Mask", (int)ColourChannels.None);
        masked.SetFloat("_Test", (int)Comparison.Equal);
        masked.SetColour("_Color", Colour.Green);

        // Both draws get the same order, so their place in the list decides. The mask has to be
        // added first.
        var (quad, order) = (Primitives.MeshOf(PrimitiveShape.Quad), new DrawOrder(0, 0, RenderQueue.Transparent, default));
        var maskPlace = Matrix4x4.Identity;
        Drawing.AddSource(new Source(list =>
        {
            list.Add(new Draw(quad, 0, material, maskPlace, mask), order);
            list.Add(new Draw(quad, 0, material, Matrix4x4.CreateScale(2), masked), order);
        }));
        // The green quad is two units wide but shows through the mask of one unit, 32 pixels each
        // way.
        Assert.Equal(32 * 32, studio.Shoot().Count(pixel => pixel == (Colour32)Colour.Green));

        maskPlace = Matrix4x4.CreateScale(0.5f);
        // The source reads maskPlace anew each frame. The smaller count also shows that the
        // stencil is cleared between frames, or the old 32 by 32 area would remain.
        Assert.Equal(16 * 16, studio.Shoot().Count(pixel => pixel == (Colour32)Colour.Green));
    }

    [Fact]
    public void ChangesToAMeshAndToPartOfATextureShowInTheNextFrame()
    {
        using var studio = new Studio();
        var atlas = new ImageTexture(3, 3, ImageFormat.Alpha8) { Filter = TextureFilter.Point };
        var renderer = Quad(new Material(BuiltinShaders.Transparent) { MainTexture = atlas });
        var mesh = renderer.Mesh = new Mesh { Name = "Glyph" };
        mesh.SetPositions([new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)]);
        mesh.SetUvs([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        mesh.SetIndices([0, 1, 2, 2, 3, 0]);
        // The atlas has had no bytes yet, so its alpha is 0 and the background shows.
        Shows(Colour.Black, studio.Shoot()[56, 56]);

        // The area starts at column 2, row 1, and is 1 wide and 2 high: 128 goes to (2, 1) and 255
        // to (2, 2). On screen a texel is about 21 pixels, so y 32 shows the half red and y 56 the
        // full red.
        atlas.SetBytes(new PixelArea(2, 1, 1, 2), [128, 255]);
        mesh.SetColours([Colour.Red, Colour.Red, Colour.Red, Colour.Red]);
        var picture = studio.Shoot();
        Shows(Colour.Red, picture[56, 56]);
        Shows(new Colour(0.5f, 0, 0), picture[56, 32]);
        Shows(Colour.Black, picture.Centre);

        // Four vertices allow indices 0 to 3, so 4 is out of range. Two frames are run but one
        // error is expected: the mesh is reported once.
        mesh.SetIndices([0, 1, 4]);
        studio.World.Step(2);
        Assert.Contains("'Glyph' is not drawn", Assert.Single(studio.World.TakeErrors()));
    }

    [Fact]
    public void AnOwnMaterialTouchesNoOtherRendererAndLastsAsLongAsItsUsers()
    {
        using var studio = new Studio();
        var shared = Unlit(Colour.Red);
        shared.Name = "Paint";
        var renderer = Quad(shared);
        var own = renderer.OwnMaterial!;
        own.Colour = Colour.Green;
        // The first read of OwnMaterial made a copy, and this second read must return that same
        // copy.
        Assert.Equal(("Paint (Instance)", Colour.Red, own), (own.Name, shared.Colour, renderer.OwnMaterial));

        var clone = renderer.SceneObject.Clone();
        renderer.SceneObject.DestroyNow();
        // The clone still uses the material, so destroying the first renderer must not take it
        // away.
        Shows(Colour.Green, studio.Shoot().Centre);

        var clonesOwn = clone.GetComponent<Renderer>()!.OwnMaterial!;
        clone.DestroyNow();
        // With the clone the last user is gone, and the own materials go with it. The shared one
        // was handed in by the caller and stays.
        Assert.Equal((true, true, false), (own.IsDestroyed, clonesOwn.IsDestroyed, shared.IsDestroyed));
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var studio = new Studio();
        new SceneObject().AddComponent<Light>();
        for (int i = 0; i < 40; i++)
            Primitives.Create(PrimitiveShape.Cube, i % 2 == 0 ? null : Blended(Colour.Red)).Overrides.SetFloat("_Cutoff", i);

        studio.Camera.AfterRender += camera =>
        {
            var temporary = RenderTarget.Borrow(new TargetDescription(32, 32));
            Drawing.Blit(camera.Target!, temporary);
            RenderTarget.Return(temporary);
        };
        // The first frames may fill pools and grow buffers, so they run before the count is taken.
        studio.World.Step(5);

        // Counts this thread's allocations alone. The borrowed target has to come back from the
        // pool each frame, or the difference would not be 0.
        long before = GC.GetAllocatedBytesForCurrentThread();
        studio.World.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
