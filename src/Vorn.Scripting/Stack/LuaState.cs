using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using static Vorn.Scripting.LuaApi;

namespace Vorn.Scripting;

/// <summary>
/// The stack of one Lua thread, with Lua's index conventions. No operation lets a Lua error jump across the caller: it
/// arrives as a <see cref="LuaException"/>. Pushes make their own room. The state that a native function receives may be
/// a coroutine's and is good for that call only; keep <see cref="LuaEnv.State"/> instead.
/// </summary>
public readonly unsafe partial struct LuaState
{
    /// <summary>The pseudo-index of the registry.</summary>
    public const int RegistryIndex = -1_001_000;

    /// <summary>As a result count: keep them all.</summary>
    public const int AllResults = -1;

    private readonly nint thread;

    internal LuaState(LuaEnv env, nint thread)
    {
        Env = env;
        this.thread = thread;
    }

    public LuaEnv Env { get; }

    internal nint Handle
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            Env.ThrowIfDisposed();
            return thread;
        }
    }

    /// <summary>The handle, with room for a push and for the few scratch slots that one operation uses.</summary>
    private nint Roomy
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            EnsureStack(4);
            return thread;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetTop() => Slot.Count(Handle);

    public void SetTop(int top)
    {
        if (top > 0)
            EnsureStack(Math.Max(0, top - GetTop()));

        lua_settop(Handle, top);
    }

    public void Pop(int count = 1) => lua_settop(Handle, -count - 1);

    public int AbsIndex(int index) => index is > 0 or <= RegistryIndex ? index : GetTop() + index + 1;

    /// <summary>Pushes a copy of a slot.</summary>
    public void PushValue(int index) => lua_pushvalue(Roomy, index);

    /// <summary>Moves the top value to <paramref name="index"/>, shifting the rest up.</summary>
    public void Insert(int index) => lua_rotate(Handle, index, 1);

    public void Remove(int index)
    {
        lua_rotate(Handle, index, -1);
        Pop();
    }

    /// <summary>Pops the top value into <paramref name="index"/>.</summary>
    public void Replace(int index)
    {
        lua_copy(Handle, -1, index);
        Pop();
    }

    /// <exception cref="LuaException">The stack cannot grow by that many slots.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void EnsureStack(int slots)
    {
        if (lua_checkstack(Handle, slots) == 0)
            ThrowStackOverflow();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public LuaType TypeOf(int index)
    {
        Slot* slot = Slot.At(Handle, index);
        return slot != null ? slot->Type : lua_type(thread, index);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsNoneOrNil(int index) => TypeOf(index) <= LuaType.Nil;

    /// <summary>Whether the slot holds a number of the integer subtype.</summary>
    public bool IsInteger(int index) => lua_isinteger(Handle, index) != 0;

    /// <summary>Whether the slot holds a number or a string that reads as one.</summary>
    public bool IsNumber(int index) => lua_isnumber(Handle, index) != 0;

    /// <summary>Whether the slot holds a string or a number.</summary>
    public bool IsString(int index) => TypeOf(index) is LuaType.String or LuaType.Number;

    public bool RawEquals(int first, int second) => lua_rawequal(Handle, first, second) != 0;

    /// <summary>The identity of a table, function or userdata, for as long as it lives.</summary>
    public nint ToPointer(int index) => lua_topointer(Handle, index);

    /// <summary>Controls the collector; the result depends on the option.</summary>
    public int GC(LuaGCOption option, int data = 0) => lua_gc(Handle, option, data);

    internal void PushHelper(Helper helper) => PushRef(Env.Prelude[helper]);

    [DoesNotReturn]
    private static void ThrowStackOverflow() => throw new LuaException("stack overflow");
}
