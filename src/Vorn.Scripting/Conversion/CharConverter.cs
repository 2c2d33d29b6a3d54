namespace Vorn.Scripting;

/// <summary>A string of one character; its code is accepted too.</summary>
internal sealed class CharConverter : Converter<char>
{
    public override string Expected => "one character";

    public override int Cost(LuaState state, int index) => TryRead(state, index, out _) ? 2 * Fit.Converted : Fit.None;

    public override bool TryRead(LuaState state, int index, out char value)
    {
        if (state.TypeOf(index) == LuaType.String)
            return char.TryParse(state.ToText(index), out value);

        bool fits = Converter<ushort>.Instance.TryRead(state, index, out ushort code);
        value = (char)code;
        return fits;
    }

    public override void Push(LuaState state, char value) => state.PushString(value.ToString());
}
