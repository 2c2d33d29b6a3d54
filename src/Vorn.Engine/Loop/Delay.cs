namespace Vorn.Engine;

/// <summary>Pauses to await on the main thread. One that is still waiting when its world ends never resumes.</summary>
public static class Delay
{
    public static Task Frames(int frames) => frames <= 0 ? Task.CompletedTask : Until(Deadline.InFrames(frames));

    public static Task Seconds(double seconds) => Until(Deadline.InSeconds(seconds));

    public static Task RealSeconds(double seconds) => Until(Deadline.InRealSeconds(seconds));

    /// <summary>Tests the condition now and then once a frame.</summary>
    public static async Task Until(Func<bool> condition)
    {
        while (!condition())
            await Frames(1);
    }

    /// <summary>Lets a task run on with nobody waiting for it. If it fails, the failure is logged there and then.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) when (task.IsCanceled)
        {
            // Whoever cancelled it knows.
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    private static Task Until(Deadline deadline) => World.Current.Delays.Add(deadline);
}
