namespace Vorn.Framework;

public static partial class LuaExt
{
    public static void NewTable(LuaState L) => L.NewTable();

    public static void CreateTable(LuaState L, int narr, int nrec) => L.CreateTable(narr, nrec);

    public static void GetField(LuaState L, int index, string name) => L.GetField(index, name);

    public static void GetField(LuaState L, int index, int n) => L.GetIndex(index, n);

    public static void SetField(LuaState L, int index, string name) => L.SetField(index, name);

    public static void SetField(LuaState L, int index, int n) => L.SetIndex(index, n);

    public static void GetTable(LuaState L, int index) => L.GetTable(index);

    public static void SetTable(LuaState L, int index) => L.SetTable(index);

    public static void RawGet(LuaState L, int index) => L.RawGet(index);

    public static void RawSet(LuaState L, int index) => L.RawSet(index);

    public static void RawGetI(LuaState L, int index, int n) => L.RawGetIndex(index, n);

    public static void RawSetI(LuaState L, int index, int n) => L.RawSetIndex(index, n);

    public static bool Next(LuaState L, int index) => L.Next(index);

    /// <summary>The length of a string or sequence, without metamethods.</summary>
    public static int ObjLen(LuaState L, int index) => checked((int)L.RawLength(index));

    /// <summary>Pushes the value's metatable, or nothing if it has none.</summary>
    public static bool GetMetaTable(LuaState L, int index) => L.GetMetatable(index);

    public static void SetMetaTable(LuaState L, int index) => L.SetMetatable(index);

    public static void GetGlobal(LuaState L, string name) => L.GetGlobal(name);

    public static void SetGlobal(LuaState L, string name) => L.SetGlobal(name);

    /// <summary>Pushes the registry's metatable of that name, and tells whether it had to be created.</summary>
    public static bool L_NewMetaTable(LuaState L, string tname) => L.NewNamedMetatable(tname);

    /// <summary>Pushes the registry's metatable of that name, or nil.</summary>
    public static void L_GetMetaTable(LuaState L, string tname) => L.GetNamedMetatable(tname);

    /// <summary>Pops a value, keeps it in the table at <paramref name="t"/> and returns the reference to it.</summary>
    public static int L_Ref(LuaState L, int t) => L.Ref(t);

    public static void L_Unref(LuaState L, int t, int reference) => L.Unref(reference, t);

    public static void GetRef(LuaState L, int reference) => L.PushRef(reference);

    /// <summary>The "__name" in a table's metatable; null when there is none.</summary>
    public static string? Class(LuaState L, int index)
    {
        using var scope = new StackScope(L);
        if (!IsTable(L, index) || !L.GetMetatable(index))
            return null;

        L.RawGetField(-1, "__name");
        return L.ToText(-1);
    }

    public static bool IsClass(LuaState L, int index, string name) => Class(L, index) == name;
}
