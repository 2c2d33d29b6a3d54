namespace Vorn.Engine;

/// <summary>
/// A value on its way to another, moved on once a frame until it completes or is killed. From then on the handle is dead: it
/// holds no callbacks, and its methods do nothing. A callback that throws is logged.
/// </summary>
public abstract partial class Tween
{
    // Frame times are floats: without this, fifty frames of 0.02 s would fall just short of a second.
    private const double Rounding = 1e-6;

    private double elapsed;
    private bool hasStarted;
    private bool isCompleting;

    private protected Tween(float duration, Ease ease)
    {
        if (!float.IsFinite(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), $"A duration is a number of seconds, not {duration}.");

        Duration = Math.Max(duration, 0);
        this.ease = Easing.Check(ease);
        World.Service<TweenSystem>().Add(this);
    }

    /// <summary>The seconds of one play.</summary>
    public float Duration { get; }

    /// <summary>True until it completes or is killed; also while it is paused or waits for its delay.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>What it animates, for a message.</summary>
    private protected abstract string Subject { get; }

    private protected abstract bool HasTarget { get; }

    private bool IsEndless => plays < 0;

    public void Pause() => IsPaused = true;

    /// <summary>Goes on after a pause.</summary>
    public void Play() => IsPaused = false;

    /// <summary>Ends it where it stands, without its completion.</summary>
    public void Kill()
    {
        IsActive = false;
        started = updated = completed = null;
        Owner = null;
        DropTarget();
    }

    /// <summary>Jumps to the end, with the callbacks that are still due. An endless tween has no end, and goes on.</summary>
    public void Complete()
    {
        if (!IsEndless)
            MoveTo(double.PositiveInfinity);
    }

    internal void Advance(float delta, float unscaledDelta)
    {
        if (!CanGoOn() || IsPaused)
            return;

        float step = unscaled ? unscaledDelta : delta;
        elapsed += step;
        if (step > 0 && elapsed >= delay)
            MoveTo(elapsed - delay);
    }

    /// <summary>Reads whatever is not known until the tween starts.</summary>
    private protected abstract void Begin();

    private protected abstract void Write(float progress);

    private protected abstract void DropTarget();

    /// <summary>Asked anew after each callback, which may have killed the tween or destroyed its target.</summary>
    private protected bool CanGoOn()
    {
        if (IsActive && !HasTarget)
        {
            Kill();
            Log.Warning($"A tween of {Subject} was killed: its target is destroyed or lacks the component.");
        }

        return IsActive;
    }

    private void MoveTo(double time)
    {
        if (isCompleting || !CanGoOn() || !(hasStarted || Start()))
            return;

        isCompleting = !IsEndless && time >= (double)Duration * plays * (1 - Rounding);
        float progress = Easing.Evaluate(ease, isCompleting ? FinalFraction() : FractionAt(time));
        Log.Guard(static step => step.Tween.Write(step.Progress), (Tween: this, Progress: progress));
        Log.Raise(updated);
        if (!isCompleting)
            return;

        Action? listeners = completed;
        Kill();
        Log.Raise(listeners);
    }

    private bool Start()
    {
        hasStarted = true;
        Begin();
        Log.Raise(started);
        return CanGoOn();
    }

    private float FinalFraction() => pingPong && plays % 2 == 0 ? 0 : 1;

    private float FractionAt(double time)
    {
        if (Duration == 0)
            return 1;

        double played = time / Duration;
        return (float)(pingPong ? 1 - Math.Abs((played % 2) - 1) : played % 1);
    }
}
