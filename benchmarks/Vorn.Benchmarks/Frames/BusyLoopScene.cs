/*
 * Loads the frame loop with 2,000 orbiters, of which the first 100 also run a routine and a
 * repeating call, and with mouse input that changes at the end of the frame.
 */
using System.Collections;

namespace Vorn.Benchmarks;

internal sealed class BusyLoopScene : SteadyScene
{
    public override string Description => "2,000 moving objects, routines, repeating calls and input";

    public override void Build(TestWorld world)
    {
        foreach (SceneObject moving in Orbiter.Populate(2_000).Take(100))
        {
            Orbiter orbiter = moving.GetComponent<Orbiter>()!;
            orbiter.StartRoutine(EveryFrame());
            orbiter.CallRepeating("grow", 0, 0.1f, () => orbiter.Transform.LocalScale = new Vector3(Input.Pinch));
        }

        world.World.Schedule(FrameStage.EndOfFrame, () =>
        {
            world.MoveMouse(new Vector2(Time.FrameCount % Screen.Width, 100));
            // Pressing and releasing in turn gives the input code a change to handle each time,
            // where a button held down would not.
            if (Input.IsHeld(MouseButton.Primary))
                world.Release();
            else
                world.Press();
        });
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
            yield return null;
    }
}
