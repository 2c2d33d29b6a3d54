using System.Collections;
using System.Runtime.CompilerServices;

namespace Vorn.Engine;

public abstract partial class Behaviour
{
    // Few behaviours run routines, so their lists live beside them rather than in a field of each: the loop visits every
    // behaviour in every frame, and the smaller they are, the fewer lines of memory a large scene's frame reads.
    private static readonly ConditionalWeakTable<Behaviour, List<Routine>> routineLists = [];

    /// <summary>
    /// Runs the first step of a routine now, and each further one when what it yielded (see <see cref="Wait"/>) is over.
    /// It ends when the object is deactivated or the behaviour destroyed; disabling the behaviour does not end it.
    /// </summary>
    /// <returns>Its handle. On an inactive object nothing runs: an error line is written and the handle is done.</returns>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        if (IsDying || !SceneObject.ActiveInHierarchy)
        {
            Log.Error($"{this} cannot start a routine: its object must be active.");
            routine.Stop();
            return routine;
        }

        routineLists.GetOrCreateValue(this).Add(routine);
        World.Current.Routines.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        if (!routineLists.TryGetValue(this, out List<Routine>? routines))
            return;

        while (routines is [.., var routine])
            routine.Stop();
    }

    /// <summary>Makes a call after so many game seconds, active or not, unless it is cancelled or the behaviour destroyed.</summary>
    public void CallLater(string name, float delay, Action call) => World.Current.DelayedCalls.Add(this, name, delay, null, call);

    /// <summary>As <see cref="CallLater"/>, and again at every interval; at most once a frame.</summary>
    public void CallRepeating(string name, float delay, float interval, Action call) =>
        World.Current.DelayedCalls.Add(this, name, delay, interval, call);

    /// <summary>Cancels its waiting calls of that name; without a name, all of them.</summary>
    public void CancelCalls(string? name = null) => World.Current.DelayedCalls.Cancel(this, name);

    internal void Forget(Routine routine)
    {
        if (routineLists.TryGetValue(this, out List<Routine>? routines))
            routines.Remove(routine);
    }
}
