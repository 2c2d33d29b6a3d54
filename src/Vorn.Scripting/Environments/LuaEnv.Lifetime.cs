using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Vorn.Scripting.LuaApi;

namespace Vorn.Scripting;

public sealed unsafe partial class LuaEnv
{
    private static readonly ConcurrentQueue<nint> Abandoned = new();

    private static int openCount;

    private readonly ConcurrentQueue<int> collectedHandles = new();
    private bool isClosing;

    // Closing runs scripts' finalisers, which is no work for the finaliser thread.
    ~LuaEnv()
    {
        if (mainThread != 0)
            Abandoned.Enqueue(mainThread);
    }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// How many interpreters are open in the process: those in use, and those dropped undisposed that
    /// <see cref="ReclaimAbandoned"/> has not closed yet.
    /// </summary>
    public static int OpenCount => Volatile.Read(ref openCount);

    /// <summary>
    /// Closes the environments that were dropped undisposed and have since been collected, which takes that no handle,
    /// delegate or state of theirs is left. Creating or ticking any environment does this.
    /// </summary>
    /// <returns>How many there were.</returns>
    public static int ReclaimAbandoned()
    {
        int count = 0;
        for (; Abandoned.TryDequeue(out nint thread); count++)
            Close(thread);

        return count;
    }

    /// <summary>Periodic upkeep: releases what collected handles held and shrinks the tables of shared objects.</summary>
    public void Tick()
    {
        LuaState state = CurrentState;
        while (collectedHandles.TryDequeue(out int reference))
            state.Unref(reference);

        Delegates.ForgetCollected();
        Translator.Shrink(state);
        ReclaimAbandoned();
    }

    /// <summary>A full Lua collection, after which every native object that scripts have dropped is let go.</summary>
    public void FullGC()
    {
        // The first cycle only runs the finalisers of userdata; their memory goes with the second.
        CurrentState.GC(LuaGCOption.Collect);
        Translator.Shrink(CurrentState);
        CurrentState.GC(LuaGCOption.Collect);
    }

    /// <summary>
    /// Closes the interpreter. Its handles and delegates throw <see cref="ObjectDisposedException"/> from then on.
    /// </summary>
    /// <exception cref="InvalidOperationException">One of its scripts is running.</exception>
    public void Dispose()
    {
        if (isClosing)
            return;

        if (RunningThread != 0)
            throw new InvalidOperationException("A Lua environment cannot be disposed by a call from its own scripts.");

        isClosing = true;
        Close(mainThread);
        IsDisposed = true;
        Translator.Clear();
        GC.SuppressFinalize(this);
    }

    /// <summary>The environment of a Lua thread; null once it has been collected.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static LuaEnv? Of(nint thread) =>
        WeakGCHandle<LuaEnv>.FromIntPtr(ExtraSpace(thread)).TryGetTarget(out LuaEnv? env) ? env : null;

    /// <summary>Queues a registry reference for the next tick. Safe on any thread.</summary>
    internal void ReleaseLater(int reference) => collectedHandles.Enqueue(reference);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void ThrowIfDisposed()
    {
        if (IsDisposed)
            ThrowDisposed();
    }

    /// <summary>The word that Lua leaves to the host before every thread, and copies to each new coroutine.</summary>
    private static ref nint ExtraSpace(nint thread) => ref ((nint*)thread)[-1];

    private static void Close(nint thread)
    {
        var self = WeakGCHandle<LuaEnv>.FromIntPtr(ExtraSpace(thread));
        lua_close(thread);
        self.Dispose();
        Interlocked.Decrement(ref openCount);
    }

    [DoesNotReturn]
    private static void ThrowDisposed() =>
        throw new ObjectDisposedException(nameof(LuaEnv), "The Lua environment that this call leads into has been disposed.");

    private nint Open()
    {
        nint thread = luaL_newstate();
        if (thread == 0)
            throw new InsufficientMemoryException("There is no memory for another Lua environment.");

        if (!Slot.CheckLayout(thread))
        {
            lua_close(thread);
            throw new NotSupportedException("The Lua library lays its values out in an unknown way: it must be 64-bit Lua 5.4.");
        }

        // Weak, and the only way from Lua back to managed objects: so the managed collector sees every cycle that runs
        // through the interpreter, and can tell when nothing outside refers to it any more.
        ExtraSpace(thread) = WeakGCHandle<LuaEnv>.ToIntPtr(new WeakGCHandle<LuaEnv>(this));
        Interlocked.Increment(ref openCount);
        luaL_openlibs(thread);
        return thread;
    }
}
