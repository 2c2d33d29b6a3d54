namespace Vorn.Engine;

/// <summary>The state behind <see cref="Delay"/>.</summary>
internal sealed class PendingDelays
{
    private readonly List<(Deadline Deadline, TaskCompletionSource Source)> waiting = [];

    public Task Add(Deadline deadline)
    {
        var source = new TaskCompletionSource();
        waiting.Add((deadline, source));
        return source.Task;
    }

    public void CompleteDue()
    {
        // By index: the continuations run inside SetResult and may begin new delays.
        for (int i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Deadline.HasPassed)
                waiting[i].Source.SetResult();
        }

        waiting.RemoveAll(static delay => delay.Source.Task.IsCompleted);
    }
}
