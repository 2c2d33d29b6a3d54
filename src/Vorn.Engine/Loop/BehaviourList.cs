namespace Vorn.Engine;

/// <summary>The behaviours that take one recurring callback, in the order they joined. Both joining and leaving are O(1).</summary>
internal sealed class BehaviourList(Callback callback)
{
    private readonly List<Behaviour?> members = [];

    public void Add(Behaviour behaviour)
    {
        if (behaviour.Slots[(int)callback] != 0)
            return;

        members.Add(behaviour);
        behaviour.Slots[(int)callback] = members.Count;
    }

    public void Remove(Behaviour behaviour)
    {
        ref int slot = ref behaviour.Slots[(int)callback];
        if (slot != 0)
            members[slot - 1] = null;
        slot = 0;
    }

    /// <summary>Calls every member, and closes the gaps that leavers left on the way. Nobody joins during the walk.</summary>
    public void Run()
    {
        int kept = 0;
        for (int i = 0; i < members.Count; i++)
        {
            if (members[i] is not { } behaviour)
                continue;

            if (kept++ != i)
            {
                (members[kept - 1], members[i]) = (behaviour, null);
                behaviour.Slots[(int)callback] = kept;
            }

            behaviour.Run(callback);
        }

        members.RemoveRange(kept, members.Count - kept);
    }
}
