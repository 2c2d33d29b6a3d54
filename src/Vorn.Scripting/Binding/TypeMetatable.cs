using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorn.Scripting;

/// <summary>The metatable of a type's instances, or of its class, in one environment. Members are bound as scripts ask.</summary>
internal sealed class TypeMetatable
{
    private readonly Type type;
    private readonly bool isStatic;
    private readonly MemberFinder members;
    private readonly Indexer? indexer;

    public TypeMetatable(LuaState state, Type type, bool isStatic, bool inline)
    {
        this.type = type;
        this.isStatic = isStatic;
        members = state.Env.Bindings.Members;
        indexer = isStatic ? null : Indexer.Of(members, type);

        string name = TypeNames.Of(type);
        NativeCalls.PushPermanent(state, new NamedFunction(Bind, name));
        NativeCalls.PushPermanent(state, new NamedFunction(GetItem, name + ".Item"));
        NativeCalls.PushPermanent(state, new NamedFunction(SetItem, name + ".Item"));
        state.CallHelper(Helper.NewMetatable, 3, 4);
        Setters = state.Ref();
        Getters = state.Ref();
        Methods = state.Ref();

        state.PushTagKey();
        state.PushInteger(1);
        state.RawSet(-3);
        state.PushString(name);
        state.RawSetField(-2, "__name");
        Metatable = state.Ref();

        if (!inline)
            Put(state, Metatable, "__gc", new NamedFunction(state.Env.Translator.Release));

        var metamethods = isStatic ? Metamethods.OfClass(members, type) : Metamethods.OfInstances(members, type);
        foreach ((string key, Callable method) in metamethods)
            Put(state, Metatable, key, method);
    }

    /// <summary>The registry reference of the metatable itself; the next three are those of its member tables.</summary>
    public int Metatable { get; }

    public int Methods { get; }

    public int Getters { get; }

    public int Setters { get; }

    /// <summary>Files a function in one of the four tables.</summary>
    public static void Put(LuaState state, int table, string key, Callable function)
    {
        state.PushRef(table);
        NativeCalls.PushPermanent(state, function);
        state.RawSetField(-2, key);
        state.Pop();
    }

    /// <summary>Pops a value into one of the member tables, unless something registered by hand is there.</summary>
    private static void File(LuaState state, int table, string key)
    {
        state.PushRef(table);
        if (state.RawGetField(-1, key) == LuaType.Nil)
        {
            state.PushValue(-3);
            state.RawSetField(-3, key);
        }

        state.Pop(3);
    }

    private static void File(LuaState state, int table, string key, Callable? function)
    {
        if (function is null)
            return;

        NativeCalls.PushPermanent(state, function);
        File(state, table, key);
    }

    private static MethodInfo? SetterOf(PropertyInfo property)
    {
        MethodInfo? setter = property.GetSetMethod();
        return setter?.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)) == true ? null : setter;
    }

    private int Bind(LuaState state)
    {
        string name = state.Read<string>(1);
        List<MemberInfo> found = members.Find(type, name, isStatic);
        switch (found.FirstOrDefault())
        {
            case MethodBase:
                File(state, Methods, name, members.Group(found.OfType<MethodBase>()));
                break;

            // An override may have only one of the two accessors.
            case PropertyInfo:
                PropertyInfo[] properties = [.. found.OfType<PropertyInfo>().Where(each => each.GetIndexParameters() is [])];
                File(state, Getters, name, Accessor(name, properties.Select(property => property.GetGetMethod())));
                File(state, Setters, name, Accessor(name, properties.Select(SetterOf)));
                break;

            case FieldInfo { IsLiteral: true } constant when type.IsEnum:
                state.PushObject(constant.GetValue(null));
                File(state, Methods, name);
                break;

            case FieldInfo field:
                File(state, Getters, name, Accessor(name, [field], Access.ReadField));
                if (field is { IsInitOnly: false, IsLiteral: false })
                    File(state, Setters, name, Accessor(name, [field], Access.WriteField));

                break;

            case EventInfo @event:
                NativeCalls.PushPermanent(state, Accessor(name + ".Add", [@event.AddMethod])!);
                NativeCalls.PushPermanent(state, Accessor(name + ".Remove", [@event.RemoveMethod])!);
                state.CallHelper(Helper.EventGetter, 2, 1);
                File(state, Getters, name);
                break;

            case Type nested:
                state.Push(nested);
                File(state, Methods, name);
                break;
        }

        state.PushBoolean(found.Count > 0);
        return 1;
    }

    private MethodGroup? Accessor(string name, IEnumerable<MemberInfo?> candidates, Access access = Access.Call) =>
        members.Group(candidates.OfType<MemberInfo>().Take(1), access, $"{TypeNames.Of(type)}.{name}", dropsClass: isStatic);

    private int GetItem(LuaState state) => indexer?.Get(state) ?? 0;

    private int SetItem(LuaState state)
    {
        if (indexer?.TrySet(state) == true)
            return 0;

        string kind = isStatic ? "static member" : "member";
        throw new LuaException($"{TypeNames.Of(type)} has no writable {kind} '{state.ToDisplayText(2)}'");
    }
}
