namespace Vorn.Engine;

/// <summary>
/// A pause for a routine to yield; one instance may be yielded any number of times. A routine may also yield null (the next
/// frame), an <see cref="AsyncOperation"/>, a task, another <see cref="Routine"/>, or an enumerator to run as part of itself.
/// </summary>
public sealed class Wait
{
    private readonly float seconds;
    private readonly bool real;

    private Wait(float seconds, bool real) => (this.seconds, this.real) = (seconds, real);

    /// <summary>Until the cameras have drawn.</summary>
    public static Wait EndOfFrame { get; } = new(0, real: false);

    public static Wait Seconds(float seconds) => new(seconds, real: false);

    public static Wait RealSeconds(float seconds) => new(seconds, real: true);

    internal Deadline FromNow() => real ? Deadline.InRealSeconds(seconds) : Deadline.InSeconds(seconds);
}
