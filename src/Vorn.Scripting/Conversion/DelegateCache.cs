using System.Runtime.CompilerServices;

namespace Vorn.Scripting;

/// <summary>
/// The delegates that stand for the Lua functions of one environment. As long as one is in use its function gives that
/// very delegate again, which is what lets a script remove an event handler.
/// </summary>
internal sealed class DelegateCache
{
    // A living delegate keeps its function alive, so the address cannot have passed to another.
    private readonly Dictionary<(nint Function, Type Type), WeakReference<Delegate>> delegates = [];

    // Of every environment, so that native code can tell a script's callback from its own. It keeps no delegate alive.
    private static readonly ConditionalWeakTable<Delegate, LuaFunction> Functions = [];

    public Delegate Get(LuaState state, int index, Type type)
    {
        (nint, Type) key = (state.ToPointer(index), type);
        if (delegates.TryGetValue(key, out WeakReference<Delegate>? known) && known.TryGetTarget(out Delegate? callback))
            return callback;

        var function = new LuaFunction(state, index);
        callback = state.Env.Bindings.BridgeFor(type)(function);
        delegates[key] = new WeakReference<Delegate>(callback);
        Functions.Add(callback, function);
        return callback;
    }

    /// <summary>The Lua function that a delegate stands for, in whichever environment; null for any other delegate.</summary>
    public static LuaFunction? FunctionBehind(Delegate callback) =>
        Functions.TryGetValue(callback, out LuaFunction? found) ? found : null;

    public void ForgetCollected()
    {
        foreach (((nint, Type) key, WeakReference<Delegate> callback) in delegates)
        {
            if (!callback.TryGetTarget(out _))
                delegates.Remove(key);
        }

        if (delegates.Count < delegates.Capacity / 16)
            delegates.TrimExcess();
    }
}
