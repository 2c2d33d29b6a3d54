/*
 * Covers what lies between the engine and its host: fitting the screen to a window, pacing frames,
 * timers, displays on different threads and facts about the device. The pacing and timer tests
 * move a ManualClock by hand, so their results are exact and need no real waiting. The display and
 * device tests run real worlds, one after another.
 */
namespace Vorn.Engine.Tests;

public sealed class HostTests
{
    /// <summary>
    /// The screen keeps the shape of 1336 x 768 and is centred in the window. At 668 x 1000 the
    /// width halves it to 668 x 384, which leaves (1000 - 384) / 2 = 308 above and below. An empty
    /// window still gives a size of one by one.
    /// </summary>
    [Theory]
    [InlineData(1336, 768, 0, 0, 1336, 768)]
    [InlineData(668, 1000, 0, 308, 668, 384)]
    [InlineData(2000, 384, 666, 0, 668, 384)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void TheScreenFitsAnyWindow(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new Rect(x, y, width, height), Screen.FitInto(windowWidth, windowHeight));

    [Fact]
    public void FramesKeepTheirBeatThroughLateWakeUpsButDoNotRushAfterAHitch()
    {
        var clock = new ManualClock();
        var limiter = new FrameLimiter(clock);

        double RestAfter(double seconds)
        {
            clock.Advance(seconds);
            return limiter.Rest(TimeSpan.FromMilliseconds(40)).TotalMilliseconds;
        }

        // The beats fall at 40 and 80 ms. The first rest starts at 10 and lasts 30; waking 3 ms
        // late and working 10 more gives 53, so 27 remain and the delay is absorbed.
        Assert.Equal(30, RestAfter(0.010));
        Assert.Equal(27, RestAfter(0.033 + 0.010));
        // A whole second overshoots many beats. No rest is due, and the beat starts afresh from
        // here, so the next frame rests 30 ms again instead of racing to catch up.
        Assert.Equal(0, RestAfter(1));
        Assert.Equal(30, RestAfter(0.010));
    }

    [Fact]
    public void TheHandDrivenClockFiresTimersInOrderAndNeverADisposedOne()
    {
        var clock = new ManualClock();
        var fired = new List<string>();
        ITimer late = clock.CreateTimer(_ => fired.Add("late"), null, TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan);
        ITimer beat = clock.CreateTimer(_ => fired.Add("beat"), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        ITimer gone = clock.CreateTimer(_ => fired.Add("gone"), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);

        // A cancellation source disposes its timer as it fires, while its owner may set it once more on another thread.
        gone.Dispose();
        Assert.False(gone.Change(TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan));
        // The beat fires at 1 s. At 2 s both timers are due, and late, which was created first,
        // goes first; the remaining half second reaches nothing.
        clock.Advance(2.5);
        beat.Dispose();
        clock.Advance(10);

        Assert.Equal(["beat", "late", "beat"], fired);
        // A one-shot timer that has fired is no longer pending, but it was not disposed, so Change
        // below can set it again.
        Assert.Null(clock.SecondsToNextTimer);
        Assert.True(late.Change(TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan));
        Assert.Equal(1, clock.SecondsToNextTimer);
    }

    [Fact]
    public void EachWorldGetsAWorkingDisplayOnWhateverThreadItIsMade()
    {
        for (int i = 0; i < 3; i++)
        {
            (Colour32 Pixel, string Clipboard) seen = default;
            // Each round takes a new thread and makes its world, display and all, there. The
            // number in the text keeps a clipboard left from an earlier round from passing.
            var thread = new Thread(() =>
            {
                using var world = TestWorld.WithDisplay();
                Clipboard.Text = $"复制 {i}";
                new SceneObject().AddComponent<Camera>().Background = Colour.White;
                world.Step();
                seen = (world.Capture().Centre, Clipboard.Text);
            });
            thread.Start();
            thread.Join();
            // The comparison waits for Join, which makes the result visible here and keeps a
            // failed assertion from going unhandled on the other thread.
            Assert.Equal((Colour32.White, $"复制 {i}"), seen);
        }
    }

    [Fact]
    public void TheDeviceDescribesItselfAndKeepsItsIdFromRunToRun()
    {
        string id;
        using (new TestWorld())
        {
            id = Device.UniqueId;
            Assert.Matches("^[0-9a-f]{32}$", id);
            Assert.InRange(Device.MemoryMegabytes, 256, 1 << 24);
            // Zero is accepted here, unlike for memory, which must be at least 256.
            Assert.InRange(Device.ProcessorMegahertz, 0, 10_000);
            Assert.True(Enum.IsDefined(Device.Reachability));
            Assert.All([Device.Model, Device.Processor], text => Assert.Matches("^.+$", text));
        }

        // The first world is gone by now, so the id can't come from anything that lived in it.
        using (new TestWorld())
            Assert.Equal(id, Device.UniqueId);
    }
}
