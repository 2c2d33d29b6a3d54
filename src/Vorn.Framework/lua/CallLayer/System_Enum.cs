namespace Vorn.Framework;

/// <summary>Shows enumeration values to scripts as tables of "id" and "name", one for each member.</summary>
public static class System_Enum
{
    /// <summary>Builds the type's metatable, which also holds its value tables by name, and leaves it on the stack.</summary>
    public static void Wrap(LuaState L, Type enumType)
    {
        L.NewNamedMetatable(enumType.FullName!);
        L.PushTagKey();
        L.PushInteger(1);
        L.RawSet(-3);
        TableAPI.SetDict(L, "__name", "System.Enum");
        TableAPI.SetDict(L, "__tostring", Describe);
        TableAPI.SetDict(L, "__index", L => LuaExt.L_Error(L, "trying to index an enum value"));
        TableAPI.SetDict(L, "__newindex", L => LuaExt.L_Error(L, "trying to newindex an enum value"));

        foreach (string name in Enum.GetNames(enumType))
        {
            L.CreateTable(0, 2);
            L.PushInteger(IdOf(Enum.Parse(enumType, name)));
            L.RawSetField(-2, "id");
            TableAPI.SetDict(L, "name", name);
            L.PushValue(-2);
            L.SetMetatable(-2);
            L.RawSetField(-2, name);
        }
    }

    /// <summary>Pushes the member's table, the same one every time; nil for a value that is no member.</summary>
    public static void PushX(LuaState L, Enum value)
    {
        Type type = value.GetType();
        if (L.GetNamedMetatable(type.FullName!) == LuaType.Nil)
        {
            L.Pop();
            Wrap(L, type);
        }

        L.RawGetField(-1, value.ToString());
        L.Remove(-2);
    }

    /// <summary>
    /// Reads a value table or a name, which must stand for a member, or a number, which need not; anything else gives null.
    /// Without a type the result is the plain integer.
    /// </summary>
    public static object? ToEnumValue(LuaState L, int index, Type? type) => L.TypeOf(index) switch
    {
        LuaType.Table when IdOf(L, index) is { } id => type is null ? id : MemberOrNull(type, id),
        LuaType.String when type is not null => MemberOrNull(type, L.ToText(index)!),
        LuaType.Number => type is null ? LuaExt.ToInteger(L, index) : Enum.ToObject(type, LuaExt.ToInteger(L, index)),
        _ => null,
    };

    public static T ToEnumValue<T>(LuaState L, int index, T def)
        where T : struct, Enum => ToEnumValue(L, index, typeof(T)) is T value ? value : def;

    private static object? MemberOrNull(Type type, string name) => Enum.IsDefined(type, name) ? Enum.Parse(type, name) : null;

    private static object? MemberOrNull(Type type, int id)
    {
        object value = Enum.ToObject(type, id);
        return Enum.IsDefined(type, value) ? value : null;
    }

    // Through decimal, which holds the values of every underlying type, signed or not.
    private static int IdOf(object member) => (int)(Int128)Convert.ToDecimal(member);

    private static int? IdOf(LuaState L, int index)
    {
        using var scope = new StackScope(L);
        L.RawGetField(index, "id");
        return L.IsNumber(-1) ? LuaExt.ToInteger(L, -1) : null;
    }

    private static int Describe(LuaState L)
    {
        L.PushString($"{TableAPI.GetString(L, 1, "name")}({TableAPI.GetInteger(L, 1, "id")})");
        return 1;
    }
}
