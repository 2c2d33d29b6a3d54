namespace Vorn.Scripting;

/// <summary>Cuts the stack back to its present height when disposed, however the block is left.</summary>
public readonly struct StackScope(LuaState state) : IDisposable
{
    public LuaState State { get; } = state;

    /// <summary>The height to return to.</summary>
    public int Top { get; } = state.GetTop();

    public void Dispose() => State.SetTop(Top);
}
