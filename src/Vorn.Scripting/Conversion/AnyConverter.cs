namespace Vorn.Scripting;

/// <summary>For <c>object</c>: each value in its natural form.</summary>
internal sealed class AnyConverter : ReferenceConverter<object>
{
    public override string Expected => "value";

    public override int Cost(LuaState state, int index) =>
        state.Env.Translator.HoldsDestroyed(state, index) ? Fit.None : Fit.Untyped;

    public override bool TryRead(LuaState state, int index, out object? value)
    {
        value = state.ToObject(index);
        return value is null || !state.Env.Translator.IsDestroyed(value);
    }
}
