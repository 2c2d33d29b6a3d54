namespace Vorn.Framework;

/// <summary>A call made by hand: begin, push the arguments, call, read the results, end.</summary>
public static class LuaFunctionCalls
{
    public static LuaState GetState(this LuaFunction function) => function.Env.CurrentState;

    /// <summary>Pushes the error handler and the function, and returns the height that the stack had before.</summary>
    public static int BeginPCall(this LuaFunction function)
    {
        LuaState L = function.GetState();
        int oldTop = L.GetTop();
        L.PushErrorHandler();
        function.Push(L);
        return oldTop;
    }

    /// <summary>Makes the call and returns true. All its results lie above the handler, from <c>oldTop + 2</c> on.</summary>
    /// <exception cref="LuaException">The function raised. The stack is back at <paramref name="oldTop"/>.</exception>
    public static bool PCall(this LuaFunction function, int oldTop, int nArgs)
    {
        LuaState L = function.GetState();
        if (L.PCall(nArgs, LuaState.AllResults, oldTop + 1) == LuaStatus.Ok)
            return true;

        LuaException error = L.PopError();
        L.SetTop(oldTop);
        throw error;
    }

    public static void EndPCall(this LuaFunction function, int oldTop) => function.GetState().SetTop(oldTop);
}
