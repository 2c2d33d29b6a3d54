/*
 * Checks that render targets keep the values their format can hold, share depth, survive blits and
 * clears, and go back to their pool. Each test makes its own studio in a using declaration, draws
 * simple quads into targets and reads pixels back. Two tests also watch what a 1 by 1 target
 * receives or how many graphics objects are alive, since stale mip levels and leaks do not show in
 * an ordinary picture.
 */
using static Vorn.Engine.Tests.Studio;

namespace Vorn.Engine.Tests;

public sealed class RenderTargetTests
{
    [Theory]
    [InlineData(TargetFormat.Default, 1, 0.5f)]
    [InlineData(TargetFormat.Rgb565, 1, 0.5f)]
    [InlineData(TargetFormat.RgbaHalf, 4, 0.5f)]
    [InlineData(TargetFormat.Rgb111110Float, 4, 0.5f)]
    [InlineData(TargetFormat.RFloat, 4, 0)]
    public void EachFormatKeepsWhatItHasRoomFor(TargetFormat format, float red, float green)
    {
        using var studio = new Studio();
        Assert.True(GraphicsDevice.Current.Info.Supports(format));
        studio.Camera.Target = new RenderTarget(8, 8, depthBits: 16, format);
        // Red at 4 is cut to 1 by the formats that stop there and kept by the float ones. Rgb565
        // stores half green as 32 of 63, or 0.508, hence the tolerance. RFloat has no green at
        // all.
        Quad(Unlit(new Colour(4, 0.5f, 0)));
        studio.World.Step();

        var pixel = studio.Camera.Target.ReadPixel(4, 4);
        Assert.Equal(red, pixel.R, 0.02f);
        Assert.Equal(green, pixel.G, 0.02f);
    }

    [Fact]
    public void ASeparateDepthTargetHidesWhatIsBehindAndCanBeSampled()
    {
        using var studio = new Studio();
        RenderTarget colour = new(64, 64), depth = new(64, 64, 24, TargetFormat.Depth);
        var copy = new RenderTarget(64, 64, format: TargetFormat.RFloat);
        (studio.Camera.NearPlane, studio.Camera.FarPlane) = (0, 20);
        studio.Camera.SetTargets(colour, depth);
        Quad(Unlit(Colour.Red));
        // The later sorting order has green drawn after red, so only the depth target can hide it.
        Quad(Unlit(Colour.Green), z: 1).SortingOrder = 1;

        Shows(Colour.Red, studio.Shoot().Centre);
        Drawing.Blit(depth, copy);
        Assert.Equal(0.25f, copy.ReadPixel(32, 32).R, 1e-4f);
        // Nothing was drawn in the corner, so it holds the cleared depth, which is the far end.
        Assert.Equal(1, copy.ReadPixel(0, 0).R);
    }

    [Fact]
    public void BlitsKeepThePictureUprightThroughSrgbAndMipMapsFollowIt()
    {
        using var studio = new Studio();
        // The quad fills only the upper right quarter, so a flipped blit would move it.
        Quad(Unlit(Colour.Grey)).Transform.Position = new Vector3(0.5f, 0.5f, 0);
        var picture = studio.Shoot();
        RenderTarget srgb = new(new TargetDescription(64, 64, ColourSpace: ColourSpace.Srgb)), dot = new(1, 1);
        var mipped = new RenderTarget(new TargetDescription(64, 64, MipMaps: true));

        Drawing.Blit(studio.Camera.Target!, srgb);
        Drawing.Blit(srgb, mipped);
        Drawing.Blit(mipped, dot);
        // Half grey is stored as 188 once encoded as sRGB. Sampling decodes it, so the next target
        // must match the first picture again.
        Assert.Equal(188, Read(srgb)[48, 48].R, 1f);
        Assert.Equal(0, Read(mipped).CountDifferences(picture, tolerance: 1));
        // The single pixel averages the whole picture: a quarter of it at 0.5 gives 0.125. This
        // needs mip levels rebuilt after the blit.
        Shows(new Colour(0.125f, 0.125f, 0.125f), Read(dot).Centre);

        Drawing.Blit(new RenderTarget(4, 4), dot);
        Shows(Colour.Clear, Read(dot).Centre);

        Drawing.Clear(mipped, Colour.Blue);
        // A clear must refresh the smaller levels as well, or the old grey would come through
        // here.
        Drawing.Blit(mipped, dot);
        Shows(Colour.Blue, Read(dot).Centre);
    }

    [Fact]
    public void TemporariesAreReusedAndNothingLeaks()
    {
        using var studio = new Studio();
        var (screen, quad) = (studio.Camera.Target!, Quad(Unlit(Colour.Red)));
        studio.World.Step();
        // A frame and a blit come before the count, so anything they set up on first use is
        // already in it.
        Drawing.Blit(screen, null);
        int before = GraphicsDevice.Current.LiveObjectCount;

        for (int size = 4; size <= 30; size++)
        {
            var description = new TargetDescription(size, size, DepthBits: 24);
            var temporary = RenderTarget.Borrow(description);
            var mesh = quad.Mesh = PrimitiveBuilder.Build(PrimitiveShape.Cube);
            studio.Camera.Target = temporary;
            Shows(Colour.Red, studio.Shoot().Centre);
            mesh.DestroyNow();

            RenderTarget.Return(temporary);
            Assert.Throws<InvalidOperationException>(() => RenderTarget.Return(temporary));
            // Borrowing the same description again must give back the very object just returned.
            Assert.Same(temporary, RenderTarget.Borrow(description));
            // Even sizes go back to the pool and odd ones are destroyed while on loan, so both
            // endings are covered.
            if (size % 2 == 0)
                RenderTarget.Return(temporary);
            else
                temporary.DestroyNow();
        }

        studio.Camera.Target = screen;
        // Idle temporaries must be released within these frames for the count to fall back.
        studio.World.Step(20);
        Assert.Equal(before, GraphicsDevice.Current.LiveObjectCount);
    }
}
