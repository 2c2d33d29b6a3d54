namespace Vorn.Engine;

/// <summary>Moves the world's running animators and clip players on.</summary>
internal sealed class AnimationSystem
{
    private readonly List<AnimationDriver> drivers = [];

    public AnimationSystem()
    {
        World.Current.Schedule(FrameStage.Physics, () => Run(physicsStep: true));
        World.Current.Schedule(FrameStage.Animation, () => Run(physicsStep: false));
    }

    public void Add(AnimationDriver driver)
    {
        driver.Place = drivers.Count;
        drivers.Add(driver);
    }

    public void Remove(AnimationDriver driver)
    {
        var last = drivers[driver.Place] = drivers[^1];
        last.Place = driver.Place;
        drivers.RemoveAt(drivers.Count - 1);
    }

    private void Run(bool physicsStep)
    {
        // A copy, since events and state behaviours may start and stop any of them.
        using var due = ScratchList<AnimationDriver>.Rent();
        due.Items.AddRange(drivers);
        foreach (var driver in due.Items)
        {
            if (driver.IsRunning && physicsStep == (driver.UpdateMode == AnimationUpdateMode.Physics))
                Log.Guard(static running => running.Step(), driver);
        }
    }
}
