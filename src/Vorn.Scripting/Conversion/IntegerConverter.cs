/*
 * Converts between Lua numbers and one integer type, accepting a value only if it survives the
 * trip into that type and back. Cost asks TryRead first, so a number out of range rules the
 * candidate out.
 */
namespace Vorn.Scripting;

/// <summary>Whole numbers within the type's range. An unsigned 64-bit value crosses as the same bits.</summary>
internal sealed class IntegerConverter<T> : Converter<T>
    where T : struct, IBinaryInteger<T>, IMinMaxValue<T>
{
    public override string Expected => "integer";

    public override int Cost(LuaState state, int index)
    {
        if (!TryRead(state, index, out _))
            return Fit.None;

        // The type's own rank, int before long before the other widths, is added to a rank for how
        // Lua holds the value.
        int width = typeof(T) == typeof(int) ? Fit.Exact : typeof(T) == typeof(long) ? Fit.Close : 2 * Fit.Close;
        return width + (state.IsInteger(index) ? Fit.Exact : state.TypeOf(index) == LuaType.Number ? Fit.Converted : Fit.Coerced);
    }

    public override bool TryRead(LuaState state, int index, out T value)
    {
        bool whole = state.TryToInteger(index, out long number);
        // Narrowing then widening tests the range: for byte, 300 becomes 44 and fails; for ulong,
        // -1 returns as -1 and passes.
        value = T.CreateTruncating(number);
        return whole && long.CreateTruncating(value) == number;
    }

    public override void Push(LuaState state, T value) => state.PushInteger(long.CreateTruncating(value));

    public override string Explain(LuaState state, int index) => state.TypeOf(index) == LuaType.Number
        ? $"integer from {T.MinValue} to {T.MaxValue} expected, got {state.ToText(index)}"
        : base.Explain(state, index);
}
