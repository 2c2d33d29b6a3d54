/*
 * Reads a Lua table as a new array or list, element by element through the item converter, and
 * leaves every other value to the base class, which yields the native object itself. Cost and
 * TryRead both work up to the table's raw length, and Explain repeats the walk to name the element
 * at fault.
 */
namespace Vorn.Scripting;

/// <summary>Arrays, lists and their interfaces: the native collection itself, or a copy of a Lua sequence.</summary>
internal class SequenceConverter<T, TItem> : ReferenceConverter<T>
    where T : class
{
    public override int Cost(LuaState state, int index)
    {
        if (state.TypeOf(index) != LuaType.Table)
            return base.Cost(state, index);

        int worst = Fit.Exact;
        for (long i = state.RawLength(index); i > 0 && worst < Fit.None; i--)
        {
            state.RawGetIndex(index, i);
            // The absolute slot stays right even if the item converter pushes values of its own.
            worst = Math.Max(worst, Converter<TItem>.Instance.Cost(state, state.GetTop()));
            state.Pop();
        }

        // An element that cannot convert keeps its full cost, which the cap turns into None;
        // otherwise only an eighth of the worst element's cost counts.
        return Math.Min(Fit.None, Fit.Converted + (worst == Fit.None ? worst : worst / 8));
    }

    public override bool TryRead(LuaState state, int index, out T? value)
    {
        if (state.TypeOf(index) != LuaType.Table)
            return base.TryRead(state, index, out value);

        value = null;
        var items = new TItem[state.RawLength(index)];
        for (int i = 0; i < items.Length; i++)
        {
            state.RawGetIndex(index, i + 1);
            bool converted = state.TryTo(-1, out items[i]!);
            // Popped before the result is checked, so a failure leaves the stack level too.
            state.Pop();
            if (!converted)
                return false;
        }

        value = typeof(T).IsArray ? items as T : new List<TItem>(items) as T;
        return true;
    }

    public override string Explain(LuaState state, int index)
    {
        using var scope = new StackScope(state);
        long length = state.TypeOf(index) == LuaType.Table ? state.RawLength(index) : 0;
        for (long i = 1; i <= length; i++)
        {
            state.RawGetIndex(index, i);
            // The early return leaves the element pushed; the scope takes it off.
            if (Converter<TItem>.Instance.Cost(state, scope.Top + 1) == Fit.None)
                return $"element {i}: {Converter<TItem>.Instance.Explain(state, scope.Top + 1)}";

            state.Pop();
        }

        return base.Explain(state, index);
    }
}
