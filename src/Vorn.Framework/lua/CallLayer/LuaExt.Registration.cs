namespace Vorn.Framework;

public static partial class LuaExt
{
    /// <summary>
    /// Adds native functions to <c>package.loaded[libname]</c>, which is created if need be and left on the stack.
    /// Without a name they go into the table on top.
    /// </summary>
    public static void L_Register(LuaState L, string? libname, ReadOnlySpan<LuaMethod> methods)
    {
        if (!string.IsNullOrEmpty(libname))
            PushLoadedModule(L, libname);

        foreach (LuaMethod method in methods)
            TableAPI.SetDict(L, method.name, method.func);
    }

    /// <summary>Gives a type hand-written members in this environment, and puts it under <c>Native</c>.</summary>
    /// <param name="constructor">What calling the class runs; null leaves that as it is.</param>
    public static void WrapRegister(
        LuaState L,
        Type type,
        LuaNativeFunction? constructor,
        ReadOnlySpan<LuaMethod> methods,
        ReadOnlySpan<LuaField> fields,
        ReadOnlySpan<LuaMethod> staticMethods,
        ReadOnlySpan<LuaField> staticFields,
        ReadOnlySpan<LuaMethod> metamethods)
    {
        var objects = LuaTypeRegistration.ForObjects(L.Env, type);
        AddMembers(objects, methods, fields);
        foreach (LuaMethod metamethod in metamethods)
            objects.AddMetamethod(metamethod.name, metamethod.func);

        AddMembers(LuaTypeRegistration.ForClass(L.Env, type, constructor), staticMethods, staticFields);
    }

    private static void AddMembers(
        LuaTypeRegistration registration, ReadOnlySpan<LuaMethod> methods, ReadOnlySpan<LuaField> fields)
    {
        foreach (LuaMethod method in methods)
            registration.AddMethod(method.name, method.func);

        foreach (LuaField field in fields)
        {
            if (field.getter is not null)
                registration.AddGetter(field.name, field.getter);

            if (field.setter is not null)
                registration.AddSetter(field.name, field.setter);
        }
    }

    private static void PushLoadedModule(LuaState L, string name)
    {
        LuaIndexPush.GetGlobal(L, "package", "loaded");
        if (L.GetField(-1, name) == LUA_TNIL)
        {
            L.Pop();
            L.NewTable();
            L.PushValue(-1);
            L.SetField(-3, name);
        }

        L.Remove(-2);
    }
}
