namespace Vorn.Testing;

/// <summary>A time source that moves only when told to. Its timers fire inside <see cref="Advance"/>.</summary>
public sealed class ManualClock : TimeProvider
{
    private static readonly DateTimeOffset Start = new(2030, 1, 15, 12, 0, 0, TimeSpan.Zero);

    private readonly List<Timer> timers = [];
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <summary>How far the clock must move for a timer to fire; null when none is set.</summary>
    public double? SecondsToNextTimer
    {
        get
        {
            lock (timers)
                return timers.Count == 0 ? null : TimeSpan.FromTicks(timers.Min(timer => timer.Due) - ticks).TotalSeconds;
        }
    }

    public override long GetTimestamp() => Volatile.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => Start.AddTicks(GetTimestamp());

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(double seconds)
    {
        long now = Interlocked.Add(ref ticks, (long)Math.Round(seconds * TimeSpan.TicksPerSecond));
        while (TakeDue(now) is { } timer)
            timer.Fire();
    }

    private Timer? TakeDue(long now)
    {
        lock (timers)
        {
            if (timers.Count == 0 || timers.MinBy(timer => timer.Due) is not { } first || first.Due > now)
                return null;

            if (first.Period > 0)
                first.Due += first.Period;
            else
                timers.Remove(first);
            return first;
        }
    }

    private sealed class Timer(ManualClock clock, Action fire) : ITimer
    {
        private bool isDisposed;

        public Action Fire => fire;

        public long Due { get; set; }

        public long Period { get; private set; }

        /// <summary>
        /// Sets the timer again; false once it is disposed, as for a real timer. A cancellation source disposes its timer as
        /// it fires, while another thread may be setting it once more.
        /// </summary>
        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.timers)
            {
                if (isDisposed)
                    return false;

                clock.timers.Remove(this);
                (Due, Period) = (clock.GetTimestamp() + dueTime.Ticks, period.Ticks);
                if (dueTime != Timeout.InfiniteTimeSpan)
                    clock.timers.Add(this);
            }

            return true;
        }

        public void Dispose()
        {
            lock (clock.timers)
            {
                clock.timers.Remove(this);
                isDisposed = true;
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
