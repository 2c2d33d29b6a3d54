namespace Vorn.Scripting;

/// <summary>
/// Keeps a Lua value, and its environment, alive from managed code. A handle that nobody disposes is released by a
/// <see cref="LuaEnv.Tick"/> after it has been collected. Handles to the same value are equal.
/// </summary>
public class LuaHandle : IDisposable, IEquatable<LuaHandle>
{
    private readonly int reference;
    private readonly nint identity;
    private bool isDisposed;

    internal LuaHandle(LuaState state, int index)
    {
        Env = state.Env;
        identity = state.ToPointer(index);
        state.PushValue(index);
        reference = state.Ref();
    }

    ~LuaHandle() => Env.ReleaseLater(reference);

    public LuaEnv Env { get; }

    /// <exception cref="ObjectDisposedException">The handle or its environment has been disposed.</exception>
    public void Push(LuaState state)
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        if (state.Env != Env)
            throw new InvalidOperationException("A Lua value can only be used in the environment that it came from.");

        state.PushRef(reference);
    }

    public void Dispose()
    {
        if (isDisposed)
            return;

        isDisposed = true;
        GC.SuppressFinalize(this);
        if (!Env.IsDisposed)
            Env.CurrentState.Unref(reference);
    }

    public bool Equals(LuaHandle? other) =>
        ReferenceEquals(this, other) || (other?.Env == Env && identity != 0 && other.identity == identity);

    public override bool Equals(object? obj) => Equals(obj as LuaHandle);

    public override int GetHashCode() => identity.GetHashCode();

    /// <summary>Pushes the value on the running thread's stack, until the scope is disposed.</summary>
    /// <exception cref="ObjectDisposedException">The handle or its environment has been disposed.</exception>
    public StackScope PushScoped()
    {
        var scope = new StackScope(Env.CurrentState);
        Push(scope.State);
        return scope;
    }

    internal bool BelongsTo(LuaEnv env) => !isDisposed && Env == env;
}
