using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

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
            FetchAhead(i);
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

    // A large scene outgrows the cache, and each member then waits on memory for itself and again for its transform.
    // Asking early for the members a few places on, and for the transforms of the nearer ones, overlaps those waits.
    private void FetchAhead(int index)
    {
        const int Distance = 8;

        // How far into each object a frame's callbacks reach: a behaviour's own fields, a transform's pose and world matrix.
        const int BehaviourBytes = 128;
        const int TransformBytes = 160;

        Span<Behaviour?> all = CollectionsMarshal.AsSpan(members);
        if (index + 2 * Distance < all.Length)
            Fetch(all[index + 2 * Distance], BehaviourBytes);
        if (index + Distance < all.Length && all[index + Distance] is { } soon)
            Fetch(soon.Transform, TransformBytes);
    }

    // Only a hint: should the collector move the object meanwhile, the fetch is wasted and nothing else happens.
    private static unsafe void Fetch(object? target, int bytes)
    {
        const int LineBytes = 64;
        if (Sse.IsSupported && target is not null)
        {
            byte* start = (byte*)Unsafe.As<object, nint>(ref target);
            for (int offset = 0; offset < bytes; offset += LineBytes)
                Sse.Prefetch0(start + offset);

            // An object seldom starts on a line, so its end mostly lies on one line more.
            Sse.Prefetch0(start + bytes - 1);
        }
    }
}
