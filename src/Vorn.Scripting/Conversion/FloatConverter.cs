using System.Runtime.CompilerServices;

namespace Vorn.Scripting;

internal sealed class FloatConverter<T> : Converter<T>
    where T : struct, IFloatingPoint<T>
{
    public override string Expected => "number";

    public override int Cost(LuaState state, int index)
    {
        int width = typeof(T) == typeof(double) ? Fit.Exact : Fit.Close;
        if (state.TypeOf(index) == LuaType.Number)
            return width + (state.IsInteger(index) ? Fit.Converted : Fit.Exact);

        return state.IsNumber(index) ? width + Fit.Coerced : Fit.None;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public override bool TryRead(LuaState state, int index, out T value)
    {
        bool isNumber = state.TryToNumber(index, out double number);
        value = T.CreateSaturating(number);
        return isNumber;
    }

    public override void Push(LuaState state, T value) => state.PushNumber(double.CreateSaturating(value));
}
