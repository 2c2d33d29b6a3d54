namespace Vorn.Scripting;

/// <summary>
/// A function that scripts call. Its arguments are at 1 and up; it pushes its results and returns their number.
/// It raises a Lua error by throwing: a <see cref="LuaException"/> gives exactly its message.
/// </summary>
public delegate int LuaNativeFunction(LuaState state);
