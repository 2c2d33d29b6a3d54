namespace Vorn.Engine;

/// <summary>
/// The motion of a scroll view along one axis. In doubles, because a long list is millions of units long and must still
/// glide by fractions of one.
/// </summary>
internal sealed class ScrollAxis
{
    private const double RestSpeed = 8;
    private const double RestDistance = 0.1;

    // All per second.
    private const double SpringRate = 14;
    private const double GlideRate = 18;
    private const double SpeedTrackingRate = 25;

    private double start;
    private double viewLength;
    private double grabbedAt;
    private double lastHeldAt;
    private double glideLeft;

    /// <summary>From the start of the content, its left or top edge, to the start of the view.</summary>
    public double Position { get; set; }

    public double Speed { get; set; }

    /// <summary>How far it can scroll.</summary>
    public double Range { get; private set; }

    /// <summary>The view's share of the content's length.</summary>
    public double ShareInView => Range > 0 ? viewLength / (viewLength + Range) : 1;

    public double Progress => Range > 0 ? Math.Clamp((Position - start) / Range, 0, 1) : 0;

    private double Overshoot => Position - Clamp(Position);

    /// <param name="view">The length of the view.</param>
    /// <param name="content">The length of the content.</param>
    /// <param name="alignment">Where content shorter than the view rests: 0 at the start, 1 at the end.</param>
    public void Measure(double view, double content, double alignment)
    {
        viewLength = Math.Max(view, 1);
        Range = Math.Max(content - view, 0);
        start = Math.Min(content - view, 0) * alignment;
    }

    public void JumpTo(double position)
    {
        Stop();
        Position = Clamp(double.IsNaN(position) ? start : position);
    }

    public void JumpToProgress(double progress) => JumpTo(start + progress * Range);

    public void Stop() => (Speed, glideLeft) = (0, 0);

    /// <summary>Moves smoothly by a distance, on top of what earlier calls have left to go.</summary>
    public void Glide(double distance) => (Speed, glideLeft) = (0, Clamp(Position + glideLeft + distance) - Clamp(Position));

    public void Grab()
    {
        Stop();
        lastHeldAt = Position;

        // The pull that would have stretched it this far, so that catching it on the rebound does not make it jump.
        grabbedAt = Clamp(Position) + Overshoot / Math.Max(1 - 2 * Math.Abs(Overshoot) / viewLength, 0.01);
    }

    /// <summary>Follows a pointer that has gone a distance since <see cref="Grab"/>. Past an end it yields ever less.</summary>
    public void Pull(double distance, bool elastic)
    {
        Position = grabbedAt + distance;
        double excess = Overshoot;
        Position = Clamp(Position) + (elastic ? excess / (1 + 2 * Math.Abs(excess) / viewLength) : 0);
    }

    /// <summary>Notes the speed at which it is being dragged.</summary>
    public void Hold(double seconds)
    {
        if (seconds <= 0)
            return;

        Speed = double.Lerp((Position - lastHeldAt) / seconds, Speed, Math.Exp(-SpeedTrackingRate * seconds));
        lastHeldAt = Position;
    }

    public void Coast(double seconds, double friction, bool elastic)
    {
        double step = Math.Abs(glideLeft) < RestDistance ? glideLeft : glideLeft * (1 - Math.Exp(-GlideRate * seconds));
        Position += step;
        glideLeft -= step;

        if (elastic && Overshoot != 0)
        {
            SpringBack(seconds);
            return;
        }

        Speed = Math.Abs(Speed) < RestSpeed ? 0 : Speed * Math.Exp(-friction * seconds);
        Position += Speed * seconds;

        // However long the frame was, it goes no further past an end than the spring would have let it.
        double reach = Math.Abs(Speed) / (SpringRate * Math.E);
        if (Overshoot != 0 && !elastic)
            JumpTo(Position);
        else if (Math.Abs(Overshoot) > reach)
            (Position, Speed) = (Clamp(Position) + Math.CopySign(reach, Overshoot), 0);
    }

    // A critically damped spring, solved exactly so that it is the same at any frame rate.
    private void SpringBack(double seconds)
    {
        double push = (Speed + SpringRate * Overshoot) * seconds;
        double decay = Math.Exp(-SpringRate * seconds);
        Position = Clamp(Position) + (Overshoot + push) * decay;
        Speed = (Speed - SpringRate * push) * decay;
        if (Math.Abs(Overshoot) < RestDistance && Math.Abs(Speed) < RestSpeed)
            (Position, Speed) = (Clamp(Position), 0);
    }

    private double Clamp(double position) => Math.Clamp(position, start, start + Range);
}
