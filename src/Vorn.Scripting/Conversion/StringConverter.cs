/*
 * Passes strings between Lua and .NET, with nil as null and numbers accepted as text at a higher
 * cost.
 */
namespace Vorn.Scripting;

internal sealed class StringConverter : Converter<string?>
{
    public override string Expected => "string";

    public override int Cost(LuaState state, int index) => state.TypeOf(index) switch
    {
        LuaType.String => Fit.Exact,
        LuaType.None or LuaType.Nil => Fit.Close,
        LuaType.Number => Fit.Coerced,
        _ => Fit.None,
    };

    public override bool TryRead(LuaState state, int index, out string? value)
    {
        value = state.ToText(index);
        // Null text is a success only for nil or a missing argument.
        return value is not null || state.IsNoneOrNil(index);
    }

    public override void Push(LuaState state, string? value) => state.PushString(value);
}
