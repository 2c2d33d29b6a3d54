namespace Vorn.Scripting;

/// <summary>
/// A Lua error on the managed side. Thrown by a native function, it is raised in the calling script; an error that came
/// out of a script passes back through native functions unchanged, even when it is not a string.
/// </summary>
public sealed class LuaException : Exception
{
    public LuaException(string message)
        : base(message)
    {
    }

    internal LuaException(string message, LuaHandle? value)
        : base(message)
    {
        IsFromScript = true;
        Value = value;
    }

    internal bool IsFromScript { get; }

    /// <summary>The error value, unless it is the message itself.</summary>
    internal LuaHandle? Value { get; }
}
