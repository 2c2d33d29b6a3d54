/*
 * Tests small scene components one at a time, each on a fresh object in its own world. Add makes
 * the object and hands the component to Lua as the global it; the test then sets fields or calls
 * methods from either side, steps frames and looks at the transform or the clock. Several tests
 * stop game time to find out which components follow it and which run on real time.
 */
namespace Vorn.Framework.Tests;

public sealed class SceneComponentTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Two stresses of 0.6 make 1.2, but the first frame must already keep within the limit of 0.5,
    /// so the stress is capped at 1. The bound then shrinks by 0.02 of the limit per frame, down to
    /// 0.03 at the last of the 48.
    /// </summary>
    [Fact]
    public void AShakeKeepsWithinItsLimitsHoldsWithGameTimeAndDiesOut()
    {
        var transform = Add<ShakeableTransform>().Transform;
        world.Lua("it.maximumTranslationShake = Native.Vector3(0.5, 0, 0) it:InduceStress(0.6) it:InduceStress(0.6)");
        HashSet<Vector3> places = [];
        for (int i = 0; i < 48; i++)
        {
            world.Step();
            places.Add(transform.LocalPosition);
            Assert.InRange(transform.LocalPosition.Length(), 0, 0.5f * (1 - i * 0.02f));
        }

        // Staying at rest would satisfy the bound too, so many different places have to be seen.
        Assert.True(places.Count > 20);
        world.Lua("Native.Time.Scale = 0");
        // One frame runs before the pose is noted, so that what is compared was set with the time
        // scale already at 0.
        world.Step();
        var held = (transform.LocalPosition, transform.LocalRotation);
        world.Run(1);
        Assert.Equal(held, (transform.LocalPosition, transform.LocalRotation));
        Assert.True(world.Eval<bool>("it:IsPlay()"));

        world.Lua("Native.Time.Scale = 1");
        // After 48 frames little of the shake is left, and three more end it.
        world.Step(3);
        Assert.False(world.Eval<bool>("it:IsPlay()"));
    }

    /// <summary>
    /// Half a second at 60 degrees per second gives 30 degrees although the time scale is 0, so the
    /// spinner runs on real time. Enable puts the rotation back to none.
    /// </summary>
    [Fact]
    public void ASpinnerTurnsWhileGameTimeStandsAndCanBeTurnedBack()
    {
        var transform = Add<AutoRotate>().Transform;
        world.Lua("Native.Time.Scale = 0 it.rotationSpeedY = 60");
        world.Run(0.5);
        Assert.Equal(30, transform.EulerAngles.Y, 2);
        world.Lua("it:Enable()");
        Assert.Equal(Quaternion.Identity, transform.Rotation);
    }

    [Fact]
    public void CrossRotPointsAlongTheSwingOnlyWhileThereIsOne()
    {
        var transform = Add<CrossRot>().Transform;
        transform.SetParent(new SceneObject().Transform);
        // This frame gives the component a pose of the parent from which the coming swing can be
        // measured.
        world.Step();
        world.Lua("it.ParentTrans:Rotate(Native.Vector3(10, 0, 0))");
        world.Step();
        // Turning the parent about X swings it in the YZ plane, and the component points along -X,
        // square to that plane.
        Assert.Equal(-1, transform.Forward.X, 3);

        // The direction is set by hand and the parent kept still. A frame without a swing must
        // leave it as it is.
        transform.Forward = Vector3.UnitZ;
        world.Step();
        Assert.Equal(1, transform.Forward.Z, 3);
    }

    [Fact]
    public void AListenerFiresOnceAndOnlyForItsTarget()
    {
        var transform = Add<ColliderListener>().Transform;
        foreach (var (name, x) in new[] { ("other", 5), ("target", 10) })
        {
            var obstacle = new SceneObject(name).AddComponent<BoxCollider>().SceneObject;
            obstacle.Transform.Position = new Vector3(x, 0, 0);
            world.SetGlobal(name, obstacle);
        }

        world.Lua("hits = 0 it:SetHitEvent(target.InstanceId, function() hits = hits + 1 end)");
        // The near face of a unit box at 10 lies at 9.5, and the listener's own small box reaches
        // 0.05 ahead: 9.45 falls short and 9.55 touches. Standing in the other obstacle counts
        // nothing, and coming back to the target adds no second hit. The position is compared as
        // well, since the contact must not push the listener.
        foreach (var (x, hits) in new[] { (5, 0), (9.4f, 0), (9.5f, 1), (0, 1), (10, 1) })
        {
            transform.Position = new Vector3(x, 0, 0);
            world.Step(3);
            Assert.Equal((hits, new Vector3(x, 0, 0)), (world.Eval<int>("hits"), transform.Position));
        }
    }

    /// <summary>
    /// A ray straight down at x = 0 meets the top at 0.05, and one at x = 0.06 misses. The box made
    /// for the listener is thus about 0.1 wide and high.
    /// </summary>
    [Fact]
    public void AListenerWithoutAColliderGetsASmallBox()
    {
        Add<ColliderListener>();
        world.Lua("""
            function cast(x) return Native.Physics.CastRay(Native.Ray(Native.Vector3(x, 1, 0), Native.Vector3(0, -1, 0))) end
            """);
        Assert.Equal(0.05, world.Eval<float>("cast(0).Point.Y"), 3);
        Assert.True(world.Eval<bool>("cast(0.06) == nil"));
    }

    /// <summary>
    /// The component is not called by the test: a frame before the load is enough for it to act.
    /// The load of the empty scene is then given a frame to take effect.
    /// </summary>
    [Fact]
    public void AKeeperSurvivesASceneLoad()
    {
        var keeper = Add<DonnotDestroy>();
        world.Step();
        world.WriteResource("Empty.scene", """{ "objects": [] }""");
        SceneLoader.Load("Empty");
        world.Step();
        Assert.Equal(Scenes.Kept, keeper.SceneObject.Scene);
        Assert.True(keeper.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReplayRestartsEffectsFreezesAndEnds(bool cancelled)
    {
        var tool = Add<TimeScaleTool>();
        var sparks = tool.SceneObject.NeedChild("Sparks").AddComponent<ParticleEmitter>();
        (sparks.Rate, tool.beginStopTime, tool.resumeStopTime) = (100, 0.2f, 0.5f);
        // The particles made in this run are what the replay has to clear, and the tool has by now
        // set the target rate to 30.
        world.Run(0.2);
        Assert.Equal(30, FramePacing.TargetRate);

        const string Replay = "it:SetReplay(Native.TimeScalePlayState.ePlay)";
        world.Lua(Replay);
        Assert.Equal(0, sparks.ParticleCount);
        // 0.4 seconds lie between the stop at 0.2 and the resumption at 0.5, so game time stands
        // still. Asking for a replay again at this point must neither restart the particles nor
        // let time go on.
        world.Run(0.4);
        world.Lua(Replay);
        Assert.Equal((0, true), (Time.Scale, sparks.ParticleCount > 0));

        // Both ways must end alike, with the time scale at 1 and the state eStop: by cancelling
        // during the freeze, or by letting another 0.4 seconds pass, which the tool has to count
        // although game time stands.
        if (cancelled)
            world.Lua("it:SetReplay(Native.TimeScalePlayState.eStop)");
        else
            world.Run(0.4);

        Assert.Equal((1, TimeScalePlayState.eStop), (Time.Scale, tool.PlayState));
    }

    /// <summary>Adds the component to a new object, and gives it to the scripts as <c>it</c>.</summary>
    private T Add<T>() where T : Component
    {
        var component = new SceneObject().AddComponent<T>();
        world.SetGlobal("it", component);
        return component;
    }
}
