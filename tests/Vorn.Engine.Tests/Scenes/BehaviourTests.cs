/*
 * Pins down when a Behaviour gets its callbacks and what may happen inside them. Probe components
 * log each callback, Take returns and clears that log, and During runs test code within a
 * callback, so destruction and exceptions can strike in the middle of a frame. TestWorld drives
 * the frames through Step and Skip and collects the errors that behaviours throw.
 */
namespace Vorn.Engine.Tests;

public sealed class BehaviourTests
{
    [Fact]
    public void CallbacksFollowTheLifeOfTheObject()
    {
        using var world = new TestWorld();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.Parent = parent.Transform;
        // Hidden before the probe is added, so even wake has to wait until the parent becomes
        // active.
        parent.SetActive(false);

        Probe probe = child.AddComponent<Probe>();
        world.Step();
        Assert.Equal("", probe.Take());

        parent.SetActive(true);
        Assert.Equal("wake enable", probe.Take());
        world.Step();
        // Waking and enabling happened at once inside SetActive, but begin waits for the next
        // frame and comes ahead of its first fixed tick.
        Assert.Equal("begin fixed tick late", probe.Take());

        probe.Enabled = false;
        probe.Enabled = true;
        world.World.SetFocus(false);
        world.World.SetPaused(true);
        Assert.Equal("disable enable focus:False pause:True", probe.Take());

        // Destroy is deferred: the probe lives through one more whole frame and goes at its end,
        // together with the rest of the subtree.
        parent.Destroy();
        Assert.True(probe.IsAlive());
        world.Step();
        Assert.Equal("fixed tick late disable destroy", probe.Take());
        Assert.False(probe.IsAlive() || child.IsAlive() || child.Transform.IsAlive());
    }

    [Fact]
    public void OneThatThrowsOrDestroysOthersLeavesTheFrameIntact()
    {
        using var world = new TestWorld();
        Probe thrower = Probe.On("a"), killer = Probe.On("b"), victim = Probe.On("c"), last = Probe.On("d");
        world.Step();
        victim.Take();
        last.Take();
        // The discard makes the conditional a statement, since a throw expression needs a place
        // that takes a value.
        thrower.During = call => _ = call == "tick" ? throw new InvalidOperationException("boom") : 0;
        killer.During = call =>
        {
            if (call != "tick")
                return;
            // The killer ticks before the victim, so the victim has had its fixed call but must
            // get neither tick nor late in this frame.
            victim.SceneObject.DestroyNow();
            killer.SceneObject.DestroyNow();
        };

        world.Step(2);

        Assert.Equal("fixed disable destroy", victim.Take());
        Assert.Equal("fixed tick late fixed tick late", last.Take());
        // One error per frame shows that throwing does not switch a behaviour off.
        Assert.Equal(["InvalidOperationException: boom", "InvalidOperationException: boom"], world.TakeErrors());
    }

    [Fact]
    public void AChildMayDestroyItsParentFromItsLastCallback()
    {
        using var world = new TestWorld();
        Probe parent = Probe.On("parent"), child = Probe.On("child");
        child.Transform.Parent = parent.Transform;
        // Runs on the child's disable and destroy, so the parent's destruction meets a child that
        // is already being destroyed; each callback must still come once.
        child.During = _ => parent.SceneObject.DestroyNow();

        child.SceneObject.DestroyNow();

        Assert.Equal("wake enable disable destroy", child.Take());
        Assert.Equal("wake enable disable destroy", parent.Take());
        Assert.Empty(Scenes.Active.GetRootObjects());
    }

    /// <summary>
    /// A fixed step is 0.02 s of game time: 0.1 s gives 5, and at half speed 0.05 s gives 2 with
    /// the rest left over. A frame of 600 s stops at 50 steps, yet Time.Delta still reports all
    /// 600.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1, 5)]
    [InlineData(0.5f, 0.1, 2)]
    [InlineData(0, 0.1, 0)]
    [InlineData(1, 600, 50)]
    public void PhysicsStepsFollowGameTimeWithinALimit(float scale, double frame, int steps)
    {
        using var world = new TestWorld();
        Probe probe = Probe.On("a");
        Time.Scale = scale;

        world.Skip(frame);

        Assert.Equal(steps, probe.Take().Split(' ').Count(call => call == "fixed"));
        Assert.Equal(frame * scale, Time.Delta, 4);
    }

    [Fact]
    public void TheEndOfTheWorldWarnsEveryoneFirstAndLeavesNothing()
    {
        // No using here, because Dispose is the act under test.
        var world = new TestWorld();
        Probe first = Probe.On("first"), kept = Probe.On("kept");
        Probe? latecomer = null;
        kept.SceneObject.KeepAcrossLoads();
        kept.During = call =>
        {
            // At quit the other probe must still be alive, and by disable and destroy it must be
            // gone, so quit reaches both before either is destroyed.
            Assert.Equal(call == "quit", first.IsAlive());
            // An object made during the very last callback must be cleaned up as well.
            latecomer = call == "destroy" ? Probe.On("latecomer") : null;
        };

        world.Dispose();

        Assert.Equal("wake enable quit disable destroy", kept.Take());
        Assert.True(latecomer!.IsDestroyed);
    }

    [Fact]
    public void AMessageReachesPrivateMethodsByName()
    {
        using var world = new TestWorld();
        Probe probe = Probe.On("a");

        Assert.True(probe.SceneObject.Send("Note", "hello"));
        // The name matches but an int does not fit the string parameter, so nothing is called and
        // Send returns false.
        Assert.False(probe.SceneObject.Send("Note", 5));
        Assert.Equal("wake enable hello", probe.Take());
    }
}
