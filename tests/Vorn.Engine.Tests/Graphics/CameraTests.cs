/*
 * Compares what cameras draw with what their conversions and settings promise. Most tests build a
 * Studio, place coloured primitives, take a picture with Shoot and check single pixels, where x
 * runs to the right and y upwards. The last test uses a plain TestWorld, which has no display, to
 * show that the engine still runs there.
 */
using static Vorn.Engine.Tests.Studio;

namespace Vorn.Engine.Tests;

public sealed class CameraTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APointIsDrawnWhereTheConversionsPutIt(bool orthographic)
    {
        using var studio = new Studio();
        var camera = studio.Camera;
        (camera.Orthographic, camera.OrthographicSize, camera.Viewport) = (orthographic, 3, new Rect(0.25f, 0, 0.75f, 1));
        // Turned about all three axes, so that a swapped axis or a wrong sign moves the point off
        // the ball.
        camera.Transform.EulerAngles = new Vector3(5, -5, 10);
        var ball = Primitives.Create(PrimitiveShape.Sphere, Unlit(Colour.Red));
        var point = ball.Transform.Position = new Vector3(1, 1, 0);

        var seen = camera.WorldToScreen(point);
        var picture = studio.Shoot();

        // The viewport leaves out the left quarter, 16 of 64 pixels, so its middle is at x 40 and
        // y 32. The point lies up and to the right of that.
        Assert.True(seen is { X: > 48, Y: > 40 }, $"+X is to the right and +Y up, but the point is at {seen}");
        Shows(Colour.Red, picture[seen.AsVector2()]);
        // x 20 is inside the viewport and shows the background; x 10 below is outside and must
        // stay untouched.
        Shows(Colour.Black, picture[20, 10]);
        Shows(Colour.Clear, picture[10, 10]);
        // Z is the depth along the camera's forward direction, not the straight distance to the
        // point.
        Assert.Equal(Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward), seen.Z, 1e-4f);
        Assert.Equal(0, Vector3.Distance(point, camera.ScreenToWorld(seen)), 1e-3f);

        var ray = camera.ScreenToRay(seen.AsVector2());
        Assert.Equal(0, Vector3.Distance(point, ray.PointAt(Vector3.Distance(point, ray.Origin))), 1e-3f);
        Assert.Equal(camera.NearPlane, camera.WorldToScreen(ray.Origin).Z, 1e-4f);
    }

    [Fact]
    public void CamerasComposeTheScreenByDepthMaskAndClearMode()
    {
        using var studio = new Studio();
        var (over, under) = (studio.Camera, AddCamera());
        (over.Target, over.Depth, over.ClearMode, over.CullingMask) = (null, 1, ClearMode.Depth, 1 << Layers.UI);
        (under.Background, under.CullingMask) = (Colour.Blue, 1);
        // Green is nearer than red. Red shows in the middle just because the second camera clears
        // the depth before it draws; with ClearMode.Nothing, further down, green hides it.
        Quad(Unlit(Colour.Green), z: -1).Transform.LocalScale = new Vector3(2);
        Quad(Unlit(Colour.Red), z: 1).SceneObject.Layer = Layers.UI;

        Picture Next()
        {
            studio.World.Step();
            return studio.World.Capture();
        }

        var picture = Next();
        Shows(Colour.Red, picture.Centre);
        Shows(Colour.Green, picture[668, 10]);
        Shows(Colour.Blue, picture[10, 10]);

        over.ClearMode = ClearMode.Nothing;
        Shows(Colour.Green, Next().Centre);

        over.Enabled = under.Enabled = false;
        Shows(Colour.Black, Next().Centre);
    }

    [Fact]
    public void WhatIsOutOfViewCostsNoDrawAndAFlatObjectStillShows()
    {
        using var studio = new Studio();
        // A scale of 0 leaves a matrix that cannot be inverted, and the quad must be drawn all the
        // same.
        Quad(Unlit(Colour.Red)).Transform.LocalScale = new Vector3(1, 1, 0);
        // To the right, below, too near or behind, and too far: each of the four must be culled,
        // leaving one draw.
        foreach (var away in (Vector3[])[new(2, 0, 0), new(0, -2, 0), new(0, 0, -6), new(0, 0, 1000)])
            Quad(Unlit(Colour.Green)).Transform.Position = away;

        Shows(Colour.Red, studio.Shoot().Centre);
        Assert.Equal(1, GraphicsDevice.Current.DrawCount);
    }

    [Fact]
    public void ACameraRenderedInsideAnothersCullingLeavesItUndisturbed()
    {
        using var studio = new Studio();
        var mirror = AddCamera();
        (mirror.Enabled, mirror.Target) = (false, new RenderTarget(64, 64));
        // With row vectors the left matrix applies first, so the world is mirrored before it is
        // viewed. That reverses the winding of triangles, hence InvertCulling around the render
        // below.
        mirror.View = Matrix4x4.CreateScale(-1, 1, 1) * studio.Camera.View;
        Quad(Unlit(Colour.Red)).Transform.Position = new Vector3(0.5f, 0, 0);
        Drawing.AddSource(new Source(list =>
        {
            // The source is asked again for the mirror's own render, and without this return it
            // would render the mirror without end.
            if (list.Camera == mirror)
                return;

            // This camera is in the middle of its own render, so starting it again is refused.
            Assert.Throws<InvalidOperationException>(studio.Camera.Render);
            Drawing.InvertCulling = true;
            mirror.Render();
            Drawing.InvertCulling = false;
        }));

        Shows(Colour.Red, studio.Shoot()[48, 32]);
        // One unit is 32 pixels, so the quad at x 0.5 has its middle at 32 + 16 = 48, and its
        // mirror image at 32 - 16 = 16.
        Shows(Colour.Red, Read(mirror.Target!)[16, 32]);
    }

    [Fact]
    public void AWorldWithoutADisplayRunsAndLoadsButDrawsNothing()
    {
        using var world = new TestWorld();
        AddCamera();
        Primitives.Create(PrimitiveShape.Cube);
        Drawing.Blit(ImageTexture.White, null);
        world.Step();

        Assert.Equal((0, 0), (GraphicsDevice.Current.DrawCount, GraphicsDevice.Current.LiveObjectCount));
    }
}
