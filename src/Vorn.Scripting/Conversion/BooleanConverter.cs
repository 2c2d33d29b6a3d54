namespace Vorn.Scripting;

/// <summary>Nil counts as false. Other values do not count as true: a 0 would surprise its author.</summary>
internal sealed class BooleanConverter : Converter<bool>
{
    public override string Expected => "boolean";

    public override int Cost(LuaState state, int index) => state.TypeOf(index) switch
    {
        LuaType.Boolean => Fit.Exact,
        LuaType.Nil => Fit.Coerced,
        _ => Fit.None,
    };

    public override bool TryRead(LuaState state, int index, out bool value)
    {
        value = state.ToBoolean(index);
        return Cost(state, index) != Fit.None;
    }

    public override void Push(LuaState state, bool value) => state.PushBoolean(value);
}
