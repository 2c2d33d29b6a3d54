using Vorn.Framework;

namespace Vorn.Benchmarks;

/// <summary>The default chain with its composite and the host's copy, over one plain copy of the screen's size.</summary>
internal sealed class PostVsCopy : Benchmark
{
    public override string Name => "post-vs-copy";

    public override Figure Run()
    {
        using var world = TestWorld.WithDisplay();
        PostProcessManager manager = PostProcessedScene.BuildDefault(world);
        world.Step(2);

        Camera uiCamera = PostProcessManagerHost.host!.UICamera!;
        RenderTarget composite = HVFinalRT.instance.finalRT!;
        var (chain, copy) = Measure.Milliseconds(
            () =>
            {
                // The chain leaves its result where the scene was; it is as costly to process again.
                manager.renderALL();
                uiCamera.Render();
                AwaitScreen();
            },
            () =>
            {
                Drawing.Blit(composite, null);
                AwaitScreen();
            },
            samples: 101);

        return new Figure(chain / copy, $"{chain:0.0} ms for the default chain at 1336 x 768, {copy:0.00} ms for one copy")
        {
            AtMost = 14,
        };
    }

    private static void AwaitScreen() => GraphicsDevice.Current.ScreenTarget.ReadPixel(0, 0);
}
