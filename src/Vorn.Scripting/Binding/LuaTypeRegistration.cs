namespace Vorn.Scripting;

/// <summary>
/// Adds hand-written members to a type in one environment, ahead of those it has by itself. Each takes effect at once.
/// Methods and accessors of instances get the instance first; a setter gets the value last.
/// </summary>
public sealed class LuaTypeRegistration
{
    private readonly LuaEnv env;
    private readonly Type type;
    private readonly bool isStatic;
    private readonly TypeMetatable metatable;

    private LuaTypeRegistration(LuaEnv env, Type type, bool isStatic)
    {
        this.env = env;
        this.type = type;
        this.isStatic = isStatic;
        metatable = isStatic
            ? env.Metatables.OfClass(env.CurrentState, type)
            : env.Metatables.OfInstances(env.CurrentState, type, Converter.For(type).IsInline);
    }

    /// <summary>Opens the members of objects of exactly this type.</summary>
    public static LuaTypeRegistration ForObjects(LuaEnv env, Type type) => new(env, type, isStatic: false);

    /// <summary>Opens the static members, and puts the type under <c>Native</c>.</summary>
    /// <param name="constructor">What calling the class runs, with the call's arguments; null leaves that as it is.</param>
    public static LuaTypeRegistration ForClass(LuaEnv env, Type type, LuaNativeFunction? constructor)
    {
        var registration = new LuaTypeRegistration(env, type, isStatic: true);
        if (constructor is not null)
            registration.AddMetamethod("__call", registration.WithoutClass(constructor));

        env.Metatables.Publish(env.CurrentState, type);
        return registration;
    }

    public void AddMethod(string name, LuaNativeFunction method) => Add(metatable.Methods, name, method);

    public void AddGetter(string name, LuaNativeFunction getter) => Add(metatable.Getters, name, WithoutClass(getter));

    public void AddSetter(string name, LuaNativeFunction setter) => Add(metatable.Setters, name, WithoutClass(setter));

    public void AddMetamethod(string name, LuaNativeFunction metamethod) => Add(metatable.Metatable, name, metamethod);

    private void Add(int table, string name, LuaNativeFunction function) =>
        TypeMetatable.Put(env.CurrentState, table, name, new NamedFunction(function, $"{TypeNames.Of(type)}.{name}"));

    private LuaNativeFunction WithoutClass(LuaNativeFunction function)
    {
        if (!isStatic)
            return function;

        return state =>
        {
            if (state.GetTop() > 0)
                state.Remove(1);

            return function(state);
        };
    }
}
