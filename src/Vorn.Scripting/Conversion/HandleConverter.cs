namespace Vorn.Scripting;

/// <summary>Each read makes a new handle, which the reader owns.</summary>
internal sealed class HandleConverter<T> : Converter<T?>
    where T : LuaHandle
{
    private readonly LuaType? required =
        typeof(T) == typeof(LuaTable) ? LuaType.Table : typeof(T) == typeof(LuaFunction) ? LuaType.Function : null;

    public override string Expected => required?.ToString().ToLowerInvariant() ?? "value";

    public override int Cost(LuaState state, int index)
    {
        if (state.TypeOf(index) == required)
            return Fit.Exact;

        return required is null || state.IsNoneOrNil(index) ? Fit.Untyped : Fit.None;
    }

    public override bool TryRead(LuaState state, int index, out T? value)
    {
        value = null;
        if (Cost(state, index) == Fit.None)
            return false;

        if (!state.IsNoneOrNil(index))
            value = (T?)(required is null ? new LuaHandle(state, index) : state.ToObject(index));

        return true;
    }

    public override void Push(LuaState state, T? value)
    {
        if (value is null)
            state.PushNil();
        else
            value.Push(state);
    }
}
