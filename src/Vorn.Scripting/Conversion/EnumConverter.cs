using System.Runtime.CompilerServices;

namespace Vorn.Scripting;

/// <summary>Values are integers in Lua, so they compare, combine and key tables. A member's name is accepted too.</summary>
internal sealed class EnumConverter<T, TNumber> : Converter<T>
    where T : struct, Enum
    where TNumber : struct
{
    private readonly Dictionary<string, T> members = Enum.GetNames<T>().ToDictionary(name => name, Enum.Parse<T>);

    public override int Cost(LuaState state, int index) =>
        !TryRead(state, index, out _) ? Fit.None : state.TypeOf(index) == LuaType.Number ? Fit.Converted / 2 : Fit.Converted;

    public override bool TryRead(LuaState state, int index, out T value)
    {
        if (state.TypeOf(index) == LuaType.String)
            return members.TryGetValue(state.ToText(index)!, out value);

        bool fits = Converter<TNumber>.Instance.TryRead(state, index, out TNumber number);
        value = Unsafe.BitCast<TNumber, T>(number);
        return fits;
    }

    public override void Push(LuaState state, T value) => state.Push(Unsafe.BitCast<T, TNumber>(value));

    public override string Explain(LuaState state, int index) => state.IsString(index)
        ? $"{Expected} ({string.Join(", ", members.Keys)}) expected, got '{state.ToText(index)}'"
        : base.Explain(state, index);
}
