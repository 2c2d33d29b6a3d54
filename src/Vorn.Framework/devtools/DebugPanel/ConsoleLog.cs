namespace Vorn.Framework;

/// <summary>The newest console entries since the panel started, for the console and the bug report.</summary>
public sealed class ConsoleLog
{
    private readonly Queue<LogEntry> entries = new();

    public ConsoleLog(int capacity) => Capacity = capacity;

    public int Capacity { get; }

    /// <summary>Rises with every change, so that readers can tell whether anything is new.</summary>
    public long Version { get; private set; }

    public IReadOnlyCollection<LogEntry> Entries => entries;

    public void Add(LogEntry entry)
    {
        if (entries.Count == Capacity)
            entries.Dequeue();
        entries.Enqueue(entry);
        Version++;
    }

    public void Clear()
    {
        entries.Clear();
        Version++;
    }

    /// <summary>The last entries as the console printed them, a line each.</summary>
    public IEnumerable<string> Lines(int count) => entries.Skip(Math.Max(0, entries.Count - count)).Select(entry => entry.ToString());
}
