/*
 * Checks sprites, lines and trails by counting and sampling pixels of a 64 x 64 picture in which
 * one unit is 32 pixels and row 0 is the bottom. Expected counts are therefore areas in units
 * times 32 x 32. The trail tests also watch the device's live objects and the thread's
 * allocations.
 */
using static Vorn.Engine.Tests.Studio;

namespace Vorn.Engine.Tests;

public sealed class TintedRendererTests
{
    [Fact]
    public void ASpriteShowsItsAreaTintedAndSizedAboutItsPivot()
    {
        using var studio = new Studio();
        // The shader paints the left 50 columns blue and the rest white. The sprite takes the
        // right half, so a wrong area would bring in blue pixels, whose red is 0, and lower the
        // count.
        var texture = new RenderTarget(100, 50);
        Drawing.Blit(null, texture, new Material(studio.Shader("""
            #include "Shaders/Include/Blit"
            #pass Halves
            #fragment
            void main() { oColour = gl_FragCoord.x < 50.0 ? vec4(0.0, 0.0, 1.0, 1.0) : vec4(1.0); }
            """)));
        var renderer = new SceneObject().AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture, new Rect(50, 0, 50, 50), Vector2.Zero);
        // The 50-pixel area comes out half a unit wide, which is 16 pixels on each side.
        Assert.Equal(16 * 16, studio.Shoot().Count(pixel => pixel.R > 200));

        (renderer.Colour, renderer.Size) = (Colour.Green.WithAlpha(0.5f), new Vector2(1, 0.25f));
        // One unit by a quarter is 32 x 8 pixels. With the pivot at the lower left, the sprite
        // spans columns 32 to 63 and rows 32 to 39, so (60, 36) lies inside only if it grows from
        // the pivot.
        var picture = studio.Shoot();
        Shows(new Colour(0, 0.5f, 0), picture[60, 36]);
        Assert.Equal(32 * 8, picture.Count(pixel => pixel.G > 100));
    }

    [Fact]
    public void ALineFacesEachCameraEvenWhenOneRendersInsideAnother()
    {
        using var studio = new Studio();
        var line = new SceneObject().AddComponent<LineRenderer>();
        // The doubled first point makes a segment of no length, which has no direction of its own
        // and must not spoil the line.
        line.Points = [new(0, -1, 0), new(0, -1, 0), new(0, 1, 0)];
        (line.StartColour, line.EndColour, line.StartWidth, line.EndWidth) = (Colour.Red, Colour.Blue, 0.5f, 0.5f);
        line.Material = Unlit(Colour.White);

        // Being disabled, this camera draws only when the source below calls Render, in the middle
        // of the main camera's own rendering.
        var side = AddCamera();
        (side.Enabled, side.Target, side.Transform.Position) = (false, new RenderTarget(64, 64), new Vector3(5, 0, 0));
        side.Transform.LookAt(Vector3.Zero);
        Drawing.AddSource(new Source(list =>
        {
            // Without this check the side camera's own submission would render it again without
            // end.
            if (list.Camera != side)
                side.Render();
        }));

        // Elements are evaluated in order, so Shoot has filled the side target before Read looks
        // at it.
        foreach (var picture in (Picture[])[studio.Shoot(), Read(side.Target)])
        {
            // A width of 0.5 is 16 pixels and the length of 2 fills all 64 rows. A line that did
            // not turn towards the side camera would look thinner there.
            Assert.Equal(16 * 64, picture.Count(pixel => pixel.R + pixel.B > 0));
            Shows(Colour.Red, picture[32, 0], tolerance: 4);
            Shows(Colour.Blue, picture[32, 63], tolerance: 4);
        }
    }

    [Fact]
    public void ATrailFollowsItsObjectFadesAwayAndFreesItsMesh()
    {
        using var studio = new Studio();
        var trail = new SceneObject().AddComponent<TrailRenderer>();
        foreach (var place in (Vector3[])[new(-0.5f, 0, 0), new(0, 0, 0), new(0, 0.5f, 0), new(0, 0.55f, 0)])
        {
            trail.Transform.Position = place;
            studio.World.Step();
        }

        // The last move, of only 0.05, adds no point beyond the three.
        Assert.Equal(3, trail.PointCount);
        var picture = studio.Shoot();
        // These two pixels lie at (-0.375, 0) and (0, 0.375), one on each leg. The black one, at
        // (-0.25, 0.25), would be covered if the trail cut the corner.
        Shows(Colour.White, picture[20, 32]);
        Shows(Colour.White, picture[32, 44]);
        Shows(Colour.Black, picture[24, 40]);

        studio.World.Skip(1);
        Assert.Equal(0, studio.Shoot().Count(pixel => pixel.R > 0));

        int live = GraphicsDevice.Current.LiveObjectCount;
        trail.DestroyNow();
        Assert.True(GraphicsDevice.Current.LiveObjectCount < live);
    }

    [Fact]
    public void AMovingTrailAllocatesNothing()
    {
        using var studio = new Studio();
        var trail = new SceneObject().AddComponent<TrailRenderer>();
        // A first round lets buffers grow and code compile, so that the measured second round
        // shows the steady state.
        Swing();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Swing();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Swing()
        {
            for (int frame = 0; frame < 60; frame++)
            {
                // The x position changes by at least 0.3 every frame, so the trail never rests.
                trail.Transform.Position = new Vector3(frame % 3 * 0.3f, frame % 2 * 0.3f, 0);
                studio.World.Step();
            }
        }
    }
}
