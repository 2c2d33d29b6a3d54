namespace Vorn.Engine;

/// <summary>The running behaviours of one type. A world without any never makes the list, and so never visits it.</summary>
internal sealed class StageList<T> where T : Behaviour, IStaged
{
    public StageList() => World.Current.Schedule(T.Stage, Run);

    public HashSet<T> Members { get; } = [];

    private void Run()
    {
        // A copy, since a step may start and stop any of them.
        using var due = ScratchList<T>.Rent();
        due.Items.AddRange(Members);
        foreach (var member in due.Items)
        {
            if (member.IsRunning)
                Log.Guard(static running => running.Step(), member);
        }
    }
}
