namespace Vorn.Framework;

/// <summary>
/// Calls the script function on top of the stack so that its error is logged, and so reported, instead of unwinding the
/// caller. Each call tells whether it succeeded: a failed one leaves no results.
/// </summary>
public static class CallAPI
{
    /// <summary>Puts the error handler below the function and returns its index, for <see cref="ExecPCall"/>.</summary>
    public static int BeginPCall(LuaState L)
    {
        int handler = L.GetTop();
        LuaExt.PushErrorFunc(L);
        L.Insert(handler);
        return handler;
    }

    /// <summary>Makes the call, once its arguments are pushed. The results begin at <paramref name="b"/>.</summary>
    public static bool ExecPCall(LuaState L, int nArgs, int nResult, int b)
    {
        if (L.PCall(nArgs, nResult, b) == LuaExt.LUA_OK)
        {
            L.Remove(b);
            return true;
        }

        LuaException error = L.PopError();
        L.SetTop(b - 1);
        Log.Exception(error);
        return false;
    }

    public static bool Func(LuaState L, int nResult) => ExecPCall(L, 0, nResult, BeginPCall(L));

    public static bool Func<T1>(LuaState L, int nResult, T1 arg1)
    {
        int handler = BeginPCall(L);
        L.Push(arg1);
        return ExecPCall(L, 1, nResult, handler);
    }

    public static bool Func<T1, T2>(LuaState L, int nResult, T1 arg1, T2 arg2)
    {
        int handler = BeginPCall(L);
        L.Push(arg1);
        L.Push(arg2);
        return ExecPCall(L, 2, nResult, handler);
    }

    public static bool Func<T1, T2, T3>(LuaState L, int nResult, T1 arg1, T2 arg2, T3 arg3)
    {
        int handler = BeginPCall(L);
        L.Push(arg1);
        L.Push(arg2);
        L.Push(arg3);
        return ExecPCall(L, 3, nResult, handler);
    }

    public static bool Func<T1, T2, T3, T4>(LuaState L, int nResult, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        int handler = BeginPCall(L);
        L.Push(arg1);
        L.Push(arg2);
        L.Push(arg3);
        L.Push(arg4);
        return ExecPCall(L, 4, nResult, handler);
    }

    public static bool Func<T1, T2, T3, T4, T5>(LuaState L, int nResult, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        int handler = BeginPCall(L);
        L.Push(arg1);
        L.Push(arg2);
        L.Push(arg3);
        L.Push(arg4);
        L.Push(arg5);
        return ExecPCall(L, 5, nResult, handler);
    }
}
