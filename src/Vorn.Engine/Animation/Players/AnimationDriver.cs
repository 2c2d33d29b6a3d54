namespace Vorn.Engine;

/// <summary>A component that plays clips on its object and those below it.</summary>
public abstract class AnimationDriver : Behaviour
{
    private PoseMixer? mixer;
    private int skippedFrame = -1;

    private protected AnimationDriver()
    {
    }

    public AnimationUpdateMode UpdateMode { get; set; }

    /// <summary>Its index in the <see cref="AnimationSystem"/>, while it runs.</summary>
    internal int Place { get; set; }

    private protected PoseMixer Mixer => mixer ??= new PoseMixer(SceneObject);

    /// <summary>Makes the clips look for their targets again, after objects have been added below or renamed.</summary>
    public void Rebind() => mixer?.Rebind();

    /// <summary>Leaves the pose to somebody else for the rest of this frame.</summary>
    internal void SkipThisFrame() => skippedFrame = Time.FrameCount;

    internal void Step()
    {
        if (skippedFrame == Time.FrameCount)
            return;

        using var passed = ScratchList<ClipEvent>.Rent();
        Advance(UpdateMode == AnimationUpdateMode.Unscaled ? Time.UnscaledDelta : Time.Delta, passed.Items);
        foreach (var clipEvent in passed.Items)
            Announce(clipEvent);

        AfterEvents();
    }

    protected override void OnEnable() => World.Service<AnimationSystem>().Add(this);

    protected override void OnDisable() => World.Service<AnimationSystem>().Remove(this);

    /// <summary>Moves on and poses the objects, adding the events on the way to a list.</summary>
    private protected abstract void Advance(float seconds, List<ClipEvent> passed);

    private protected virtual void AfterEvents()
    {
    }

    private void Announce(ClipEvent clipEvent)
    {
        using var receivers = ScratchList<IClipEventReceiver>.Rent();
        SceneObject.GetComponents(receivers.Items);
        foreach (var receiver in receivers.Items)
        {
            if (((Component)receiver).IsAlive())
                Log.Guard(static call => call.receiver.OnClipEvent(call.clipEvent), (receiver, clipEvent));
        }
    }
}
