namespace Vorn.Scripting;

/// <summary>
/// The metatables of native values in one environment, each made when first needed, and the globals that lead to them.
/// <c>Native.Name</c> is the userdata of the <see cref="Type"/> itself, with the static members in its metatable.
/// </summary>
internal sealed class Metatables
{
    private readonly Dictionary<Type, TypeMetatable> ofInstances = [];
    private readonly Dictionary<Type, TypeMetatable> ofClasses = [];
    private readonly int native;

    public Metatables(LuaState state)
    {
        state.NewTable();
        state.NewTable();
        NativeCalls.PushPermanent(state, new NamedFunction(FindType, "Native"));
        state.RawSetField(-2, "__index");
        state.SetMetatable(-2);
        state.PushValue(-1);
        state.SetGlobal("Native");
        native = state.Ref();

        NativeCalls.PushPermanent(state, new NamedFunction(TypeOf, "typeof"));
        state.SetGlobal("typeof");
    }

    /// <param name="inline">Whether the values lie in their userdata, which then need no finaliser.</param>
    public TypeMetatable OfInstances(LuaState state, Type type, bool inline)
    {
        if (!ofInstances.TryGetValue(type, out TypeMetatable? metatable))
            ofInstances[type] = metatable = new TypeMetatable(state, type, isStatic: false, inline);

        return metatable;
    }

    public TypeMetatable OfClass(LuaState state, Type type)
    {
        if (!ofClasses.TryGetValue(type, out TypeMetatable? metatable))
            ofClasses[type] = metatable = new TypeMetatable(state, type, isStatic: true, inline: false);

        return metatable;
    }

    /// <summary>Puts a type under <c>Native</c> in this environment.</summary>
    public void Publish(LuaState state, Type type)
    {
        state.PushRef(native);
        state.Push(type);
        state.RawSetField(-2, type.Name);
        state.Pop();
    }

    private static int TypeOf(LuaState state)
    {
        object value = state.Env.Translator.GetObject(state, 1) ?? throw state.TypeError(1, "native type or object");
        state.Push(value as Type ?? value.GetType());
        return 1;
    }

    private int FindType(LuaState state)
    {
        Type? type = state.ToText(2) is { } name ? state.Env.Bindings.FindType(name) : null;
        if (type is not null)
            Publish(state, type);

        state.Push(type);
        return 1;
    }
}
