namespace Vorn.Framework;

/// <summary>
/// Calls the function in a field of a script's table. Its results stay on the returned stack for the caller to take. There
/// are none when the field holds no function, or when the function raised, which is logged.
/// </summary>
public static class LuaTableCalls
{
    /// <summary>Pushes a field, and returns the stack that it is on.</summary>
    public static LuaState PushField(this LuaTable table, string field)
    {
        LuaState L = table.Env.CurrentState;
        table.Push(L);
        L.GetField(-1, field);
        L.Remove(-2);
        return L;
    }

    public static LuaState CallFunc(this LuaTable table, int nRet, string field)
    {
        if (table.TryPushFunction(field, out LuaState L))
            CallAPI.Func(L, nRet);
        return L;
    }

    public static LuaState CallFunc<A>(this LuaTable table, int nRet, string field, A a)
    {
        if (table.TryPushFunction(field, out LuaState L))
            CallAPI.Func(L, nRet, a);
        return L;
    }

    public static LuaState CallFunc<A, B>(this LuaTable table, int nRet, string field, A a, B b)
    {
        if (table.TryPushFunction(field, out LuaState L))
            CallAPI.Func(L, nRet, a, b);
        return L;
    }

    public static LuaState CallFunc<A, B, C>(this LuaTable table, int nRet, string field, A a, B b, C c)
    {
        if (table.TryPushFunction(field, out LuaState L))
            CallAPI.Func(L, nRet, a, b, c);
        return L;
    }

    private static bool TryPushFunction(this LuaTable table, string field, out LuaState L)
    {
        L = table.PushField(field);
        if (L.TypeOf(-1) == LuaType.Function)
            return true;

        L.Pop();
        return false;
    }
}
