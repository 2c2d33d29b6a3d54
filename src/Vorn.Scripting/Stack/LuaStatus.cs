namespace Vorn.Scripting;

/// <summary>Lua's status codes for loading and calling.</summary>
public enum LuaStatus
{
    Ok,
    Yield,
    RuntimeError,
    SyntaxError,
    MemoryError,
    HandlerError,
}
