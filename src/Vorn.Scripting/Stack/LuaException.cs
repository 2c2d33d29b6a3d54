namespace Vorn.Scripting;

/// <summary>
/// A Lua error on the managed side. Thrown by a native function, it is raised in the calling script; an error that came
/// out of a script passes back through native functions unchanged, even when it is not a string. Its message is the
/// script's: the place, what went wrong and the Lua traceback. When it began as an exception of native code, that is its
/// <see cref="Exception.InnerException"/>.
/// </summary>
public sealed class LuaException : Exception
{
    public LuaException(string message)
        : base(message)
    {
    }

    internal LuaException(string message, LuaHandle? value, Exception? cause)
        : base(message, cause)
    {
        IsFromScript = true;
        Value = value;
    }

    internal bool IsFromScript { get; }

    /// <summary>The error value, unless it is the message itself.</summary>
    internal LuaHandle? Value { get; }
}
