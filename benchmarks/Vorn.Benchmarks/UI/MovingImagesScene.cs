/*
 * Builds a canvas with a raycaster and 2,000 images of 32 x 32, then schedules a callback that
 * repositions them all in the tick stage, with the mouse resting mid-screen.
 */
namespace Vorn.Benchmarks;

internal sealed class MovingImagesScene : SteadyScene
{
    public override string Description => "2,000 moving UI images under the mouse";

    public override void Build(TestWorld world)
    {
        Canvas canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.Camera = new SceneObject("Camera").AddComponent<Camera>();
        canvas.SceneObject.AddComponent<CanvasRaycaster>();

        var rects = new UIRect[2_000];
        for (int i = 0; i < rects.Length; i++)
        {
            rects[i] = new SceneObject("Image").AddComponent<Image>().Rect;
            rects[i].SetParent(canvas.Transform, keepWorldPose: false);
            rects[i].Size = new Vector2(32);
        }

        world.MoveMouse(Screen.Size / 2);
        world.World.Schedule(FrameStage.Tick, () =>
        {
            // Only x follows the time, while y is fixed for each image. Sine and cosine stay
            // within 1, so no image goes further than half a screen from its anchor.
            for (int i = 0; i < rects.Length; i++)
                rects[i].AnchoredPosition = new Vector2(MathF.Sin(Time.Now + i), MathF.Cos(i * i)) * Screen.Size / 2;
        });
    }
}
