/*
 * Adds nil to what the converter of the underlying struct accepts, and leaves every other value to
 * that converter.
 */
namespace Vorn.Scripting;

internal sealed class NullableConverter<T> : Converter<T?>
    where T : struct
{
    public override string Expected => Converter<T>.Instance.Expected + " or nil";

    public override int Cost(LuaState state, int index) =>
        state.IsNoneOrNil(index) ? Fit.Close : Converter<T>.Instance.Cost(state, index);

    public override bool TryRead(LuaState state, int index, out T? value)
    {
        // Null goes with both outcomes, so only the return value tells an accepted nil or missing
        // argument from a value that failed to convert.
        value = null;
        if (state.IsNoneOrNil(index))
            return true;

        if (!Converter<T>.Instance.TryRead(state, index, out T present))
            return false;

        value = present;
        return true;
    }

    public override void Push(LuaState state, T? value)
    {
        if (value is { } present)
            state.Push(present);
        else
            state.PushNil();
    }
}
