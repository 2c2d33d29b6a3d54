namespace Vorn.Scripting;

/// <summary>The overloads of one name as one Lua function. Of two that fit equally well, the earlier is called.</summary>
/// <param name="dropsClass">Whether Lua passes the class first, as it does to constructors and static accessors.</param>
internal sealed class MethodGroup(string name, Overload[] overloads, bool dropsClass) : Callable
{
    public override string Name => name;

    public override int Invoke(LuaState state)
    {
        int count = state.GetTop();
        if (dropsClass && count > 0)
        {
            state.Remove(1);
            count--;
        }

        // Mostly the count alone decides, and the wrapper checks the types as it reads.
        Overload? only = null;
        foreach (Overload overload in overloads)
        {
            if (!overload.Takes(count))
                continue;

            if (only is not null)
                return (BestFit(state, count) ?? throw NoFit(state, count)).Invoke(state, count);

            only = overload;
        }

        return (only ?? throw NoFit(state, count)).Invoke(state, count);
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

    /// <summary>Blames the argument at which the overload that got furthest gave up.</summary>
    private LuaException NoFit(LuaState state, int count)
    {
        (int index, string problem) = overloads.Select(overload => overload.FindFault(state, count)).MaxBy(fault => fault.Index);
        return state.ArgumentError(index, $"{problem}; it takes {string.Join(" or ", overloads.Select(each => each.Usage))}");
    }
}
