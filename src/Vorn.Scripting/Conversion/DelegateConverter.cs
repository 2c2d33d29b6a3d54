namespace Vorn.Scripting;

/// <summary>A Lua function serves as any delegate, and goes back to Lua as that function.</summary>
internal sealed class DelegateConverter<T> : ReferenceConverter<T>
    where T : Delegate
{
    public override string Expected => "function";

    public override int Cost(LuaState state, int index) =>
        state.TypeOf(index) == LuaType.Function ? Fit.Close : base.Cost(state, index);

    public override bool TryRead(LuaState state, int index, out T? value)
    {
        if (state.TypeOf(index) != LuaType.Function)
            return base.TryRead(state, index, out value);

        value = (T)state.Env.Delegates.Get(state, index, typeof(T));
        return true;
    }

    public override void PushBoxed(LuaState state, object value)
    {
        if (value is LuaNativeFunction native)
            state.PushFunction(native);
        else if (DelegateCache.FunctionBehind((Delegate)value) is { } function && function.Env == state.Env)
            function.Push(state);
        else
            base.PushBoxed(state, value);
    }
}
