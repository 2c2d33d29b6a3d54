namespace Vorn.Scripting;

/// <summary>A byte array is a Lua string, copied each way.</summary>
internal sealed class BytesConverter : SequenceConverter<byte[], byte>
{
    public override string Expected => "string";

    public override int Cost(LuaState state, int index) =>
        state.TypeOf(index) == LuaType.String ? Fit.Close : base.Cost(state, index);

    public override bool TryRead(LuaState state, int index, out byte[]? value)
    {
        if (state.TypeOf(index) != LuaType.String)
            return base.TryRead(state, index, out value);

        value = state.ToBytes(index).ToArray();
        return true;
    }

    public override void PushBoxed(LuaState state, object value) => state.PushBytes((byte[])value);
}
