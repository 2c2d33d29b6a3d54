using System.Runtime.CompilerServices;

namespace Vorn.Engine;

/// <summary>Work that the engine finishes over the coming frames. A routine may yield it, and a method await it.</summary>
public abstract class AsyncOperation
{
    private readonly TaskCompletionSource completion = new();

    public bool IsDone => completion.Task.IsCompleted;

    /// <summary>From 0 to 1, which it reaches when it is done.</summary>
    public float Progress { get; protected set; }

    public TaskAwaiter GetAwaiter() => completion.Task.GetAwaiter();

    /// <summary>Ends the operation and resumes whoever awaits it. Main thread only.</summary>
    protected void Complete()
    {
        Progress = 1;
        completion.TrySetResult();
    }
}
