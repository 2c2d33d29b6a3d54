namespace Vorn.Engine;

/// <summary>Resumes a world's routines, in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> running = [];

    public void Start(Routine routine)
    {
        running.Add(routine);
        routine.Resume();
    }

    public void ResumeDue() => Resume(static routine => routine.IsDue);

    public void ResumeAtEndOfFrame() => Resume(static routine => routine.WaitsForEndOfFrame);

    private void Resume(Func<Routine, bool> isReady)
    {
        // Those that start during the walk have had their step.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (!running[i].IsDone && isReady(running[i]))
                running[i].Resume();
        }

        running.RemoveAll(static routine => routine.IsDone);
    }
}
