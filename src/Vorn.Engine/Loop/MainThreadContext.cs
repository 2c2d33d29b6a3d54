using System.Collections.Concurrent;

namespace Vorn.Engine;

/// <summary>Brings the continuations of awaits, and work posted by other threads, back to the loop.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Work, object? State)> posted = new();

    static MainThreadContext() =>
        TaskScheduler.UnobservedTaskException += static (_, failure) => Log.Exception(failure.Exception.GetBaseException());

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Another thread must not wait for the main thread; post the work instead.");

    public override SynchronizationContext CreateCopy() => this;

    public void RunPosted()
    {
        // Only what is here now, so that work which posts itself again cannot hold the frame for ever.
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out (SendOrPostCallback Work, object? State) item); left--)
        {
            try
            {
                item.Work(item.State);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
