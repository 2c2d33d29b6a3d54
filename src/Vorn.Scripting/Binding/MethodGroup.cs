namespace Vorn.Scripting;

/// <summary>The overloads of one name as one Lua function. Of two that fit equally well, the earlier is called.</summary>
/// <param name="dropsClass">Whether Lua passes the class first, as it does to constructors and static accessors.</param>
internal sealed class MethodGroup(string name, Overload[] overloads, bool dropsClass) : Callable
{
    private const int UsualCounts = 8;

    private readonly Overload?[] byCount = [.. Enumerable.Range(0, UsualCounts).Select(count => OnlyTaker(overloads, count))];

    public override string Name => name;

    public override int Invoke(LuaState state)
    {
        if (dropsClass)
            DropClass(state);

        int count = state.GetTop();
        Overload overload = (count < byCount.Length ? byCount[count] : null) ?? Choose(state, count);
        return overload.Invoke(state, count);
    }

    public Overload? BestFit(LuaState state, int count)
    {
        Overload? best = null;
        int lowest = Fit.None;
        foreach (Overload overload in overloads)
        {
            int cost = overload.Takes(count) ? overload.Cost(state, count) : Fit.None;
            if (cost < lowest)
                (best, lowest) = (overload, cost);
        }

        return best;
    }

    private static void DropClass(LuaState state)
    {
        if (state.GetTop() > 0)
            state.Remove(1);
    }

    /// <summary>Mostly the count alone decides, and the wrapper checks the types as it reads.</summary>
    private static Overload? OnlyTaker(Overload[] candidates, int count)
    {
        Overload? only = null;
        foreach (Overload overload in candidates)
        {
            if (!overload.Takes(count))
                continue;

            if (only is not null)
                return null;

            only = overload;
        }

        return only;
    }

    private Overload Choose(LuaState state, int count) =>
        OnlyTaker(overloads, count) ?? BestFit(state, count) ?? throw NoFit(state, count);

    /// <summary>Blames the argument at which the overload that got furthest gave up.</summary>
    private LuaException NoFit(LuaState state, int count)
    {
        (int index, string problem) = overloads.Select(overload => overload.FindFault(state, count)).MaxBy(fault => fault.Index);
        return state.ArgumentError(index, $"{problem}; it takes {string.Join(" or ", overloads.Select(each => each.Usage))}");
    }
}
