namespace Vorn.Scripting;

/// <summary>
/// What <c>value[key]</c> does for a key that is no member's name. The stack holds value, key and any new item.
/// </summary>
internal sealed class Indexer(MethodGroup? tryGet, MethodGroup? get, MethodGroup? set)
{
    /// <summary>Null for a type without an indexer.</summary>
    public static Indexer? Of(MemberFinder members, Type type)
    {
        MethodGroup? get = members.FindMethods(type, "get_Item", isStatic: false);
        MethodGroup? set = members.FindMethods(type, "set_Item", isStatic: false);
        return (get ?? set) is null ? null : new Indexer(members.FindMethods(type, "TryGetValue", isStatic: false), get, set);
    }

    public int Get(LuaState state)
    {
        // A key that a dictionary lacks reads as nil, as it would in a table.
        if (tryGet?.BestFit(state, 2) is { } lookup)
            return lookup.Invoke(state, 2) == 2 && state.ToBoolean(-2) ? 1 : 0;

        return get is not null && IsItemKey(state, get, 2) ? get.Invoke(state) : 0;
    }

    public bool TrySet(LuaState state)
    {
        if (set is null || !IsItemKey(state, get ?? set, get is null ? 3 : 2))
            return false;

        set.Invoke(state);
        return true;
    }

    // A string that the indexer cannot take was meant as a member's name; any other such key is the indexer's to report.
    private static bool IsItemKey(LuaState state, MethodGroup accessor, int count) =>
        state.TypeOf(2) != LuaType.String || accessor.BestFit(state, count) is not null;
}
