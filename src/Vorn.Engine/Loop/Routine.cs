using System.Collections;

namespace Vorn.Engine;

/// <summary>A running routine of a <see cref="Behaviour"/>. One that throws is logged and ends.</summary>
public sealed class Routine
{
    private readonly Behaviour owner;
    private readonly Stack<IEnumerator> nesting = new();
    private object? awaited;
    private Deadline deadline;
    private bool resuming;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        this.owner = owner;
        nesting.Push(steps);
    }

    /// <summary>Whether it has finished, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => awaited == Wait.EndOfFrame;

    internal bool IsDue => !WaitsForEndOfFrame && deadline.HasPassed && awaited switch
    {
        AsyncOperation operation => operation.IsDone,
        Task task => task.IsCompleted,
        Routine routine => routine.IsDone,
        _ => true,
    };

    /// <summary>Ends the routine where it stands; its <c>finally</c> blocks run.</summary>
    public void Stop()
    {
        IsDone = true;
        owner.Forget(this);

        // A routine that stops itself is unwound once its step has returned.
        while (!resuming && nesting.TryPop(out IEnumerator? steps))
        {
            if (steps is IDisposable disposable)
                Log.Guard(disposable.Dispose);
        }
    }

    internal void Resume()
    {
        resuming = true;
        try
        {
            IsDone |= !RunToNextWait();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            IsDone = true;
        }

        resuming = false;
        if (IsDone)
            Stop();
    }

    private bool RunToNextWait()
    {
        // A task that failed fails the routine that waited for it.
        (awaited as Task)?.GetAwaiter().GetResult();

        while (!IsDone && nesting.TryPeek(out IEnumerator? steps))
        {
            if (!steps.MoveNext())
            {
                nesting.Pop();
            }
            else if (steps.Current is IEnumerator nested)
            {
                nesting.Push(nested);
            }
            else
            {
                awaited = steps.Current;
                deadline = awaited is Wait wait ? wait.FromNow() : Deadline.InFrames(1);
                return true;
            }
        }

        return false;
    }
}
