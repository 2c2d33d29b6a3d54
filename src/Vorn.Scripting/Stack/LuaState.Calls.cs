using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Vorn.Scripting.LuaApi;

namespace Vorn.Scripting;

public readonly unsafe partial struct LuaState
{
    /// <summary>The name of the running native function ("Class.Method" for a wrapped member); null outside one.</summary>
    public string? FunctionName => NativeCalls.Running(this)?.Name;

    /// <summary>Compiles a chunk and pushes it, or the error message. A byte order mark is skipped.</summary>
    public LuaStatus Load(ReadOnlySpan<byte> chunk, string chunkName)
    {
        if (chunk.StartsWith("\uFEFF"u8))
            chunk = chunk[3..];

        fixed (byte* start = chunk)
            return luaL_loadbufferx(Roomy, start, (nuint)chunk.Length, chunkName, null);
    }

    /// <summary>Pushes the message handler that adds the Lua traceback to an error.</summary>
    public void PushErrorHandler() => PushHelper(Helper.ErrorHandler);

    /// <summary>Lua's protected call: on failure the error value takes the place of the function and its arguments.</summary>
    /// <param name="handler">The index of a message handler, or 0 for none.</param>
    public LuaStatus PCall(int arguments, int results, int handler = 0)
    {
        if ((uint)arguments >= (uint)GetTop())
            throw new InvalidOperationException($"A call needs a function and {arguments} arguments on the stack.");

        // Lua bounds its own nesting, but cannot know how deep the managed frames in between are.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        EnsureStack(Math.Max(results, 0));
        LuaStatus status = lua_pcallk(thread, arguments, results, handler, 0, 0);

        // The script may have dropped the last other reference to its own environment.
        System.GC.KeepAlive(Env);
        return status;
    }

    /// <summary>Calls the function below the arguments, replacing both by the results.</summary>
    /// <exception cref="LuaException">It raised. The message has the traceback; function and arguments are gone.</exception>
    public void Call(int arguments, int results)
    {
        int handler = GetTop() - arguments;
        PushErrorHandler();
        Insert(handler);
        LuaStatus status = PCall(arguments, results, handler);
        Remove(handler);
        if (status != LuaStatus.Ok)
            throw PopError();
    }

    /// <summary>Pops the error value of a failed load or call, as an exception to log or throw.</summary>
    public LuaException PopError()
    {
        LuaException error = TypeOf(-1) == LuaType.String
            ? new LuaException(ToText(-1)!, null, CauseOf(ToText(-1)!))
            : new LuaException(ToTextThrough(Helper.DescribeError, -1), new LuaHandle(this, -1), null);
        Pop();
        return error;
    }

    // The message handler has added the traceback to what the native function raised, and a script may have put its
    // place in front when it raised it again.
    private Exception? CauseOf(string message)
    {
        if (Env.NativeFailure is not { } failure || !message.Contains(failure.Message, StringComparison.Ordinal))
            return null;

        Env.NativeFailure = null;
        return failure.Cause;
    }

    /// <summary>An error in Lua's own form, "bad argument #1 to 'name' (problem)", for the caller to throw.</summary>
    public LuaException ArgumentError(int index, string problem)
    {
        int position = AbsIndex(index) - (WasCalledAsMethod() ? 1 : 0);
        string name = FunctionName ?? "?";
        return new LuaException(position == 0
            ? $"calling '{name}' on bad self ({problem})"
            : $"bad argument #{position} to '{name}' ({problem})");
    }

    /// <summary>The argument error "<paramref name="expected"/> expected, got ...", for the caller to throw.</summary>
    public LuaException TypeError(int index, string expected) =>
        ArgumentError(index, $"{expected} expected, got {Describe(index)}");

    /// <summary>The slot's type as error messages put it: "nil", "table", "Transform", "destroyed Transform".</summary>
    public string Describe(int index) => TypeOf(index) switch
    {
        LuaType.None => "no value",
        LuaType.UserData or LuaType.LightUserData => Env.Translator.Describe(this, index) ?? "userdata",
        var type => type.ToString().ToLowerInvariant(),
    };

    /// <summary>Calls a function of the prelude with the values on top.</summary>
    internal void CallHelper(Helper helper, int arguments, int results)
    {
        PushHelper(helper);
        Insert(-arguments - 1);
        Call(arguments, results);
    }

    private bool WasCalledAsMethod()
    {
        LuaDebug record;
        fixed (byte* wantName = "n"u8)
        {
            return lua_getstack(Handle, 0, &record) != 0
                && lua_getinfo(thread, wantName, &record) != 0
                && MemoryMarshal.CreateReadOnlySpanFromNullTerminated(record.NameKind).SequenceEqual("method"u8);
        }
    }
}
