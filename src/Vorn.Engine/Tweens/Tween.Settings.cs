namespace Vorn.Engine;

// Each setting returns the tween, so that they can be chained.
public abstract partial class Tween
{
    private Ease ease;
    private float delay;
    private int plays = 1;
    private bool pingPong;
    private bool unscaled;
    private Action? started;
    private Action? updated;
    private Action? completed;

    internal EngineObject? Owner { get; private set; }

    /// <summary>Waits before the first play. Too late once the tween has started.</summary>
    public Tween WithDelay(float seconds)
    {
        if (!hasStarted)
            delay = seconds > 0 ? seconds : 0;
        return this;
    }

    /// <param name="plays">How often it plays in all, with 0 counting as 1; endless when negative.</param>
    /// <param name="pingPong">Whether every second play runs back, rather than starting over.</param>
    public Tween WithLoops(int plays, bool pingPong = false)
    {
        this.plays = plays == 0 ? 1 : plays;
        this.pingPong = pingPong;
        return this;
    }

    /// <summary>Runs on real time, whatever <see cref="Time.Scale"/> is.</summary>
    public Tween WithUnscaledTime(bool unscaled = true)
    {
        this.unscaled = unscaled;
        return this;
    }

    /// <summary>Puts it within reach of <see cref="Tweens.KillBoundTo"/>.</summary>
    public Tween BoundTo(EngineObject owner)
    {
        Owner = owner;
        return this;
    }

    /// <summary>Jumps to the end value now, and runs from there to the present one. Too late once it has started.</summary>
    public Tween Backwards()
    {
        if (!hasStarted && CanGoOn())
        {
            Begin();
            SwapEnds();
            Write(0);
        }

        return this;
    }

    /// <summary>Adds a callback for when the delay is over.</summary>
    public Tween WhenStarted(Action? listener) => Listen(ref started, listener);

    /// <summary>Adds a callback for after each write of the value.</summary>
    public Tween WhenUpdated(Action? listener) => Listen(ref updated, listener);

    /// <summary>Adds a callback for the end of the last play. The handle is dead by the time it runs.</summary>
    public Tween WhenCompleted(Action? listener) => Listen(ref completed, listener);

    private protected abstract void SwapEnds();

    private Tween Listen(ref Action? listeners, Action? listener)
    {
        if (IsActive)
            listeners += listener;
        return this;
    }
}
