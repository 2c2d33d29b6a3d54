/*
 * Checks routines, delayed calls and awaited tasks by noting each event with the frame it happened
 * in. A default step lasts 0.02 seconds, so the expected frame numbers follow from the waiting
 * times. Whatever runs before the first step carries frame 0.
 */
using System.Collections;

namespace Vorn.Engine.Tests;

public sealed class SchedulingTests
{
    /// <summary>
    /// The test runner makes a new instance for each case, so the list starts empty.
    /// </summary>
    private readonly List<string> notes = [];

    [Fact]
    public void ARoutineResumesWhenEachKindOfWaitIsOver()
    {
        using var world = new TestWorld();
        Time.Scale = 0.5f;

        Routine routine = Probe.On("a").StartRoutine(Steps());
        world.Step(30);

        // The first stretch runs inside StartRoutine, and a nested routine starts in the frame
        // that yields it. At half speed 0.1 game seconds take 10 frames, from 1 to 11, while 0.1
        // real seconds take 5. The two-frame task is picked up one frame later, at 19.
        Assert.Equal(["start@0", "frame@1", "end@1", "nested@1", "game@11", "real@16", "task@19"], notes);
        Assert.True(routine.IsDone);

        IEnumerator Steps()
        {
            Note("start");
            yield return null;
            Note("frame");
            yield return Wait.EndOfFrame;
            Note("end");
            yield return Nested();
            yield return Wait.RealSeconds(0.1f);
            Note("real");
            yield return Delay.Frames(2);
            Note("task");
        }

        IEnumerator Nested()
        {
            Note("nested");
            yield return Wait.Seconds(0.1f);
            Note("game");
        }
    }

    [Theory]
    [InlineData("stop", "step@0 finally@0")]
    [InlineData("deactivate", "step@0 finally@0")]
    [InlineData("destroy", "step@0 finally@0")]
    [InlineData("disable", "step@0 step@1")]
    public void ARoutineEndsWithItsComponent(string how, string expected)
    {
        using var world = new TestWorld();
        Probe probe = Probe.On("a");
        Routine routine = probe.StartRoutine(Steps());
        // The routine has already run to its first yield. The first three ways end it at once and
        // run its finally block in frame 0; disabling the component lets it go on.
        Action act = how switch
        {
            "stop" => routine.Stop,
            "deactivate" => () => probe.SceneObject.SetActive(false),
            "destroy" => probe.DestroyNow,
            _ => () => probe.Enabled = false,
        };

        act();
        world.Step();

        Assert.Equal(expected, string.Join(' ', notes));

        IEnumerator Steps()
        {
            try
            {
                while (true)
                {
                    Note("step");
                    yield return null;
                }
            }
            finally
            {
                Note("finally");
            }
        }
    }

    [Fact]
    public void DelayedCallsKeepTheirBeatUntilCancelled()
    {
        using var world = new TestWorld();
        Probe probe = Probe.On("a"), doomed = Probe.On("b");
        // Due at 0.02, 0.07 and 0.12 seconds, the beats land in frames 1, 4 and 6. Later ones
        // count from the due time and not from the frame, or the third would come at 7.
        probe.CallRepeating("beat", 0.02f, 0.05f, () => Note("beat"));
        probe.CallLater("once", 0.2f, () => Note("once"));
        // This call shares a name with the one above but belongs to another component, and must
        // die with it.
        doomed.CallLater("beat", 0.1f, () => Note("doomed"));
        doomed.Destroy();

        world.Step(7);
        // By 0.14 seconds the next beat, due at 0.17, is still ahead. Cancelling by name leaves
        // the other call to run in frame 10.
        probe.CancelCalls("beat");
        world.Step(10);

        Assert.Equal(["beat@1", "beat@4", "beat@6", "once@10"], notes);
    }

    [Fact]
    public void AwaitsComeBackToTheMainThreadAndFailuresReachTheLog()
    {
        using var world = new TestWorld();
        var hooked = new List<string>();
        Log.Written += entry => hooked.Add($"{entry.Text}:{World.Current.IsMainThread}");

        Work().Forget();
        // Steps are needed for the log entries and the awaits to come back to the main thread.
        world.StepUntil(() => hooked.Count == 2);

        // The first entry was written on a pool thread, yet its handler runs on the main one. In
        // the second, the first True is the exception's message, from after the await, and the
        // last one is the handler's.
        Assert.Equal(["worker:True", "InvalidOperationException: True:True"], hooked);
        Assert.Single(world.TakeErrors());

        static async Task Work()
        {
            await Task.Run(() => Log.Info("worker"));
            await Delay.Frames(2);
            throw new InvalidOperationException($"{World.Current.IsMainThread}");
        }
    }

    private void Note(string what) => notes.Add($"{what}@{Time.FrameCount}");
}
