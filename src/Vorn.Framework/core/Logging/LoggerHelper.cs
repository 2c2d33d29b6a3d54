namespace Vorn.Framework;

/// <summary>Installs the log hook, drives the report timer, and carries entries from other threads to the main one.</summary>
public sealed class LoggerHelper : SingletonComponent<LoggerHelper>
{
    private const int ListCapacity = 100;

    private readonly Lock gate = new();
    private List<log_info> backList = new(ListCapacity);
    private List<log_info> frontList = new(ListCapacity);

    public enum LOG_TYPE
    {
        LOG = 0,
        LOG_ERR = 1,
    }

    /// <summary>Callable from any thread. In the next frame an error becomes a report; anything else is dropped.</summary>
    public void LogToMainThread(LOG_TYPE type, string msg)
    {
        lock (gate)
            backList.Add(new log_info(type, msg));
    }

    /// <summary>Drops the entries that have not been taken over yet. The hook and the timer stay.</summary>
    public override void Dispose()
    {
        lock (gate)
            backList.Clear();
        frontList.Clear();
    }

    protected override void Init()
    {
        // The hook outlives the component, so a successor must not add it a second time.
        Log.Written -= Logger.Report;
        Log.Written += Logger.Report;
        CallRepeating(nameof(Logger.CheckReportError), delay: 1, interval: 1, Logger.CheckReportError);
    }

    protected override void OnTick()
    {
        lock (gate)
        {
            if (backList.Count > 0)
                (frontList, backList) = (backList, frontList);
        }

        foreach (log_info entry in frontList)
        {
            if (entry.type == LOG_TYPE.LOG_ERR)
                Logger.LogError(entry.msg);
        }

        frontList.Clear();
    }

    private readonly record struct log_info(LOG_TYPE type, string msg);
}
