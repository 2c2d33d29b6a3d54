namespace Vorn.Scripting;

/// <summary>The metatables of native values in one environment.</summary>
internal sealed class Metatables
{
    private readonly int plain;

    public Metatables(LuaState state)
    {
        state.NewTable();
        NativeCalls.PushPermanent(state, new NamedFunction(state.Env.Translator.Release));
        state.RawSetField(-2, "__gc");
        plain = state.Ref();
    }

    public void PushForClass(LuaState state, Type type) => state.PushRef(plain);

    public void PushForInstances(LuaState state, Type type, bool inline = false) => state.PushRef(plain);
}
