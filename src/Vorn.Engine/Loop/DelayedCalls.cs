namespace Vorn.Engine;

/// <summary>The delayed and repeating calls of a world's behaviours.</summary>
internal sealed class DelayedCalls
{
    private readonly List<Call> calls = [];

    public void Add(Behaviour owner, string name, float delay, float? interval, Action action) =>
        calls.Add(new Call(owner, name, interval, action) { Due = Deadline.InSeconds(delay) });

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (Call call in calls)
            call.Ended |= call.Owner == owner && (name is null || call.Name == name);
    }

    public void RunDue()
    {
        for (int i = 0; i < calls.Count; i++)
        {
            Call call = calls[i];
            if (!call.IsWaiting || !call.Due.HasPassed)
                continue;

            if (call.Interval is { } interval)
            {
                // Counted from the due time so that the beat does not drift; beats that a long frame missed are dropped.
                double next = call.Due.Game + interval;
                call.Due = Deadline.InSeconds(next > Time.Exact ? next - Time.Exact : interval);
            }
            else
            {
                call.Ended = true;
            }

            Log.Guard(call.Action);
        }

        calls.RemoveAll(static call => !call.IsWaiting);
    }

    private sealed record Call(Behaviour Owner, string Name, float? Interval, Action Action)
    {
        public Deadline Due { get; set; }

        public bool Ended { get; set; }

        public bool IsWaiting => !Ended && !Owner.IsDying;
    }
}
