using System.Text;
using static Vorn.Scripting.LuaApi;

namespace Vorn.Scripting;

/// <summary>
/// One Lua 5.4 interpreter with the standard libraries and the global <c>Native</c>. Use it from one thread.
/// It may be dropped without being disposed: see <see cref="ReclaimAbandoned"/>.
/// </summary>
public sealed partial class LuaEnv : IDisposable
{
    private readonly nint mainThread;
    private readonly List<Callable> kept = [];

    /// <param name="bindings">The native types that its scripts can reach; none by default.</param>
    public LuaEnv(LuaBindings? bindings = null)
    {
        ReclaimAbandoned();
        Bindings = bindings ?? new LuaBindings();
        mainThread = Open();
        Prelude = new Prelude(State);
        Translator = new ObjectTranslator(State);
        Metatables = new Metatables(State);

        State.PushGlobals();
        Global = new LuaTable(State, -1);
        State.Pop();
    }

    public LuaBindings Bindings { get; }

    public ObjectTranslator Translator { get; }

    /// <summary>The table of globals.</summary>
    public LuaTable Global { get; }

    /// <summary>The stack of the main Lua thread, good for as long as the environment.</summary>
    public LuaState State => new(this, mainThread);

    /// <summary>The stack to call scripts on now: that of the coroutine which called native code, else the main one.</summary>
    public LuaState CurrentState => new(this, RunningThread != 0 ? RunningThread : mainThread);

    /// <summary>The size of the Lua heap.</summary>
    public long MemoryInBytes => (State.GC(LuaGCOption.CountKilobytes) * 1024L) + State.GC(LuaGCOption.CountRemainder);

    /// <summary>The Lua thread inside the innermost native call; 0 outside any.</summary>
    internal nint RunningThread { get; set; }

    internal Prelude Prelude { get; }

    internal Metatables Metatables { get; }

    internal StringCache Strings { get; } = new();

    internal DelegateCache Delegates { get; } = new();

    /// <summary>The last exception of native code that became a script error, until that error comes back out.</summary>
    internal NativeFailure? NativeFailure { get; set; }

    /// <summary>The environment whose Lua function a delegate stands for; null for a delegate of native code.</summary>
    public static LuaEnv? OwnerOf(Delegate? callback) =>
        callback is null ? null : DelegateCache.FunctionBehind(callback)?.Env;

    /// <summary>Makes <c>require(name)</c> run <paramref name="open"/>, which pushes the module and returns 1.</summary>
    public void AddBuiltInModule(string name, LuaNativeFunction open)
    {
        using var scope = new StackScope(CurrentState);
        scope.State.PushHelper(Helper.Preloads);
        scope.State.PushFunction(open, name);
        scope.State.RawSetField(-2, name);
    }

    /// <summary>Adds a place for <c>require</c> to look, after the built-in modules and the earlier loaders.</summary>
    /// <param name="whereLooked">Says where the loader looked for a module that it did not find.</param>
    public void AddLoader(LuaLoader loader, Func<string, string>? whereLooked = null)
    {
        CurrentState.PushFunction(state => Search(state, loader, whereLooked), "require");
        CurrentState.CallHelper(Helper.AddSearcher, 1, 0);
    }

    /// <inheritdoc cref="DoString(ReadOnlySpan{byte}, string, LuaTable)"/>
    public object?[] DoString(string chunk, string chunkName = "chunk", LuaTable? globals = null) =>
        DoString(Encoding.UTF8.GetBytes(chunk), chunkName, globals);

    /// <summary>Runs a chunk and returns its results as <see cref="LuaState.ToObject"/> reads them.</summary>
    /// <param name="globals">What the chunk sees as its globals, in place of <see cref="Global"/>.</param>
    /// <exception cref="LuaException">It did not compile, or raised.</exception>
    public object?[] DoString(ReadOnlySpan<byte> chunk, string chunkName = "chunk", LuaTable? globals = null)
    {
        using var scope = new StackScope(CurrentState);
        LuaState state = scope.State;
        if (state.Load(chunk, chunkName) != LuaStatus.Ok)
            throw state.PopError();

        if (globals is not null)
        {
            globals.Push(state);
            lua_setupvalue(state.Handle, -2, 1);
            state.SetTop(scope.Top + 1);
        }

        state.Call(0, LuaState.AllResults);
        return state.PopResults(scope.Top);
    }

    public LuaTable NewTable()
    {
        using var scope = new StackScope(CurrentState);
        scope.State.NewTable();
        return new LuaTable(scope.State, -1);
    }

    /// <summary>Keeps a native function for good, and returns its number, from 1.</summary>
    internal int Keep(Callable callable)
    {
        kept.Add(callable);
        return kept.Count;
    }

    internal Callable Kept(int number) => kept[number - 1];

    private static int Search(LuaState state, LuaLoader loader, Func<string, string>? whereLooked)
    {
        string module = state.Read<string?>(1) ?? throw state.TypeError(1, "string");
        string fileName = module;
        if (loader(ref fileName) is not { } bytes)
        {
            state.PushString(whereLooked is null ? $"no script '{module}'" : $"no script '{module}': {whereLooked(module)}");
            return 1;
        }

        if (state.Load(bytes, "@" + fileName) != LuaStatus.Ok)
            throw new LuaException($"error loading module '{module}':\n\t{state.ToText(-1)}");

        state.PushString(fileName);
        return 2;
    }
}
