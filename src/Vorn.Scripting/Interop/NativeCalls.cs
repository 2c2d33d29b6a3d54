using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Vorn.Scripting.LuaApi;

namespace Vorn.Scripting;

/// <summary>The one door from Lua into managed code, and the one place where an exception becomes a Lua error.</summary>
internal static unsafe class NativeCalls
{
    /// <summary>Pushes a Lua function that runs <paramref name="callable"/>, which is kept for the environment's life.</summary>
    public static void PushPermanent(LuaState state, Callable callable)
    {
        state.PushInteger(state.Env.Keep(callable));
        lua_pushcclosure(state.Handle, &Enter, 1);
    }

    /// <summary>Pushes a Lua function that runs <paramref name="callable"/> and lets go of it when collected.</summary>
    public static void PushCollectable(LuaState state, Callable callable)
    {
        state.Env.Translator.PushReference(state, callable);
        lua_pushcclosure(state.Handle, &Enter, 1);
    }

    /// <summary>The native function that is running on this Lua thread, if any.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Callable? Running(LuaState state)
    {
        Slot* upvalue = Slot.Upvalue(state.Handle);
        return upvalue != null && upvalue->IsInteger
            ? state.Env.Kept((int)upvalue->Integer)
            : state.Env.Translator.GetReference(UserData.In(upvalue)) as Callable;
    }

    [UnmanagedCallersOnly]
    private static int Enter(nint thread)
    {
        LuaEnv? env = LuaEnv.Of(thread);

        // Finalisers of an abandoned environment: the game they belonged to is gone, so they reach nothing.
        if (env is null)
            return 0;

        nint outer = env.RunningThread;
        env.RunningThread = thread;
        int results;
        try
        {
            results = Run(new LuaState(env, thread));
        }
        catch (Exception exception)
        {
            RaiseOnReturn(new LuaState(env, thread), exception);
            results = 0;
        }

        env.RunningThread = outer;
        return results;
    }

    // Not inlined: inside a try block the JIT would call Lua through slow stubs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Run(LuaState state)
    {
        Callable callable = Running(state) ?? throw new LuaException("this native function has been released");
        int results = callable.Invoke(state);
        if (results != 0 && (uint)results > (uint)state.GetTop())
            throw MissingResults(results, state.GetTop());

        return results;
    }

    private static InvalidOperationException MissingResults(int results, int left) =>
        new($"it returned {results} results but left {left} on the stack");

    /// <summary>
    /// Leaves a to-be-closed value whose <c>__close</c> raises the error. Lua closes it after the native function has
    /// returned, when no managed frame is left to jump across.
    /// </summary>
    private static void RaiseOnReturn(LuaState state, Exception exception)
    {
        state.SetTop(0);
        state.CreateTable(1, 0);
        PushErrorValue(state, exception);
        state.RawSetIndex(1, 1);
        state.PushHelper(Helper.Raiser);
        state.SetMetatable(1);
        lua_toclose(state.Handle, 1);
    }

    private static void PushErrorValue(LuaState state, Exception exception)
    {
        if (exception is LuaException { Value: { } value } && value.BelongsTo(state.Env))
        {
            value.Push(state);
            return;
        }

        if (exception is LuaException)
        {
            state.PushString(exception is LuaException { IsFromScript: true } ? exception.Message : CallerPosition(state) + exception.Message);
            return;
        }

        // A refusal reads as the script's own error; the runtime's frames are kept for the report, should it surface.
        string message = $"{CallerPosition(state)}'{state.FunctionName}' failed: {Innermost(exception).Message}";
        state.Env.NativeFailure = new NativeFailure(message, exception);
        state.PushString(message);
    }

    // Wrappers such as a failed type initialiser say nothing of their own that a script author could act on.
    private static Exception Innermost(Exception exception) =>
        exception is TypeInitializationException or System.Reflection.TargetInvocationException or AggregateException
            && exception.InnerException is { } inner
            ? Innermost(inner)
            : exception;

    private static string CallerPosition(LuaState state)
    {
        for (int level = 1; ; level++)
        {
            luaL_where(state.Handle, level);
            string position = state.ToText(-1)!;
            state.Pop();
            if (!position.StartsWith(Prelude.SourceName, StringComparison.Ordinal))
                return position;
        }
    }
}
